using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;

namespace Pelmor.App;

/// <summary>The scene a game is played in: its root builds the screen and the controller for the current game.</summary>
public static class GameplayScene
{
    public const string RootName = "Gameplay";

    /// <summary>The switch that starts a local game of one human against three computer players.</summary>
    public const string NewGameSwitch = "--new-game";

    public static void Build(Scene scene) => scene.Host.Objects.Create(RootName).AddComponent<GameplaySceneRoot>();

    /// <summary>A local game of one human (the first seat) against <paramref name="computers"/> computer players of <paramref name="level"/>.</summary>
    public static NewGameData OneHumanAgainstComputers(int computers = 3, PlayerType level = PlayerType.AIEasy, string humanName = "Player")
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.GameName = "Local game";
        data.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Red, PlayerColor.Green, PlayerColor.Yellow];
        PlayerAvatar[] avatars = [PlayerAvatar.Maya, PlayerAvatar.Adam, PlayerAvatar.Mwana, PlayerAvatar.Kamui];
        string[] names = [humanName, "Borek", "Kira", "Tomo"];
        data.PlayersData = [.. Enumerable.Range(0, computers + 1).Select(i =>
            (NewPlayerData_core)new NewPlayerData(names[i], i == 0 ? PlayerType.Human : level, colours[i], avatars[i]))];
        return data;
    }

    /// <summary>
    /// The game of <see cref="NewGameSwitch"/>, made the game of the host's next game scene. Asking for a new game on the command line is the player's
    /// choice the set-up would ask for: with every save slot taken, the new game's autosave replaces the oldest save.
    /// </summary>
    public static GameModel StartQuickGame(Platform.Core.Host host)
    {
        if (host.ProjectContainer.TryResolve<Managers.SavedGamesManager_core>() is { } saves)
        {
            saves.ResetCurrentOpenedId();
            if (saves.IsAnyLocalGameSaved() && saves.GetFreeLocalSlotId() == -1)
            {
                int slot = saves.GetOldestLocalSlotId();
                Logic.DebugLogger_core.Log("The quick new game takes save slot " + slot + " in place of the game saved there.");
                saves.SetCurrendOpenedId(slot);
            }
        }
        return MakeCurrent(host, OneHumanAgainstComputers());
    }

    /// <summary>Makes a new game of <paramref name="data"/> the game of <paramref name="host"/>'s next game scene, to be started by its controller.</summary>
    public static GameModel MakeCurrent(Platform.Core.Host host, NewGameData data, int? seed = null) =>
        MakeCurrent(host, seed is { } s ? new GameModel(data, s) : new GameModel(data));

    /// <summary>Makes <paramref name="model"/> (new or resumed) the game of <paramref name="host"/>'s next game scene.</summary>
    public static GameModel MakeCurrent(Platform.Core.Host host, GameModel model)
    {
        host.ProjectContainer.Resolve<Managers.CurrentGame>().Set(model);
        return model;
    }
}
