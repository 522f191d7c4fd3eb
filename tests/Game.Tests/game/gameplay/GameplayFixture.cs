using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>A headless host and games of the real rules for the gameplay controller's tests.</summary>
public class GameplayFixture : IDisposable
{
    protected GameplayFixture()
    {
        Host = new UiTestHost();
        // The game screen's frames are stepped for what the states and views do; no test here looks at a picture, and
        // building one cost about half of each frame.
        Pelmor.Platform.UI.UiSystem.For(Host.Host).DrawsFrames = false;
    }

    protected UiTestHost Host { get; }

    /// <summary>Plays the sequences at <paramref name="speed"/> times their own, as the user's setting does.</summary>
    protected void AnimationSpeed(float speed) =>
        Host.Host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().AnimationTimeScale = speed;

    /// <summary>A new, not yet started game of the given seats.</summary>
    protected static GameModel NewGame(int seed, params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.GameName = "Gameplay test";
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colors = GameEnums.GetAllPlayerColors();
        data.PlayersData = seats.Select((type, i) => (NewPlayerData_core)new NewPlayerData("P" + i, type, colors[i], PlayerAvatar.Adam)).ToList();
        return new GameModel(data, seed);
    }

    protected static GameModel FourComputers(int seed) => NewGame(seed, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);

    protected static string Scores(GameModel model) =>
        string.Join(",", model.Players.OfType<Player>().Select(p => p.ScoringTrackVP.GetTotalVPs()));

    public void Dispose()
    {
        GameplayController_core<GameModel, ViewControllerManager>.ReloadedWithError = false;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
