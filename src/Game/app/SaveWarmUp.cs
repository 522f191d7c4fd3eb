using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.App;

/// <summary>
/// Autosaves a throwaway game into a temporary folder while the menu shows, the way a game's autosave goes (the mirror
/// follows the game, its thread converts and writes), so that the player's first autosave meets compiled code.
/// </summary>
/// <remarks>
/// The first autosave of a process held the main thread for about 25 ms, nearly all of it the runtime compiling the
/// mirror's and the save's code; a second game's first autosave in the same process takes under half a millisecond.
/// It touches nothing but its own game, folder and mirror, so it may run beside anything.
/// </remarks>
public static class SaveWarmUp
{
    /// <summary>Rounds the throwaway game is played to before it is saved, so that a game's usual records exist.</summary>
    public const int Rounds = 3;

    /// <summary>Runs <see cref="Run"/> on a background thread below normal priority.</summary>
    public static Thread Begin() => WarmUpThread.Start("save warm-up", "SaveWarmUp", Run);

    /// <summary>Plays, autosaves through a mirror and waits for the write; the folder is deleted afterwards.</summary>
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pelmor-save-warm-up-" + Guid.NewGuid().ToString("N"));
        var model = GamesSimulator.CreateFreshGameModel(1, PlayerType.AIEasy);
        model.StartGame();
        var player = new RandomAI(1);
        for (var moves = 0; moves < GamesSimulator.MaxMovesPerGame && model.CurrentRoundNumber <= Rounds
             && model.CurrentGamePhase != GamePhase.EndGame && playOneMove(model, player); moves++)
        {
        }
        var mirror = new ModelMirror();
        try
        {
            // The save's own log lines follow: say whose they are.
            ServiceLog.Log("Save warm-up: a throwaway game is autosaved into a temporary folder");
            var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(folder, new InMemoryPreferences()));
            var manager = new GameDataManager_core(() => saves, currentModel: () => model, mirror: mirror);
            manager.MakeAutoSaveAsync(model).GetAwaiter().GetResult();
        }
        finally
        {
            mirror.Forget();
            try
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is the system's to clear.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    // A move of whoever has a decision: the first expected action's owner, else anyone with one.
    private static bool playOneMove(GameModel model, RandomAI player)
    {
        var first = model.GetFirstExpectedOwnerId();
        for (var id = -1; id < model.Players.Count; id++)
        {
            var seat = id < 0 ? first : id;
            if (seat < 0 || seat >= model.Players.Count || (id >= 0 && seat == first))
                continue;
            if (model.GenerateExpectedActionsList(seat).Count > 0
                && player.GenerateMoveInfo(model, seat, PlayerType.Invalid) is { Actions.Count: > 0, ActionStatus.IsOk: true })
                return true;
        }
        return false;
    }
}
