using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.Screen;

/// <summary>
/// A game resumed in its last round on the real game screen, standing at a computer's turn start: the start-up replay
/// of the moves since the human's last one must end where the game stood, every player's last-round warning and what
/// the game waits for as they were, not run on into the computer's turn.
/// </summary>
public sealed class EndingWarningThroughReplayTests
{
    /// <summary>Where the resumed game stands: at a computer's turn start before its warning (as an online copy is
    /// wound back), or within a computer's turn after every player was warned (as the game's program left it).</summary>
    public enum Stand
    {
        TurnStartBeforeWarning,
        WithinTurnAfterEveryWarning,
    }

    [Theory]
    [InlineData(21, Stand.TurnStartBeforeWarning)]
    [InlineData(5, Stand.TurnStartBeforeWarning)]
    [InlineData(13, Stand.TurnStartBeforeWarning)]
    [InlineData(2, Stand.WithinTurnAfterEveryWarning)]
    [InlineData(5, Stand.WithinTurnAfterEveryWarning)]
    public void The_start_up_replay_ends_where_the_game_stood_with_every_warning_as_it_was(int seed, Stand stand)
    {
        var saved = stand == Stand.TurnStartBeforeWarning ? nearTheEnd(seed) : withinTheLastComputerTurn(seed);
        var loaded = ModelSerializer.Default.FromBytes<GameModel>(ModelSerializer.Default.ToBytes(saved));
        loaded.InitializeAfterLoadFromSave();
        var clock = new Pelmor.Platform.Core.ManualClock();
        using var folder = new TempFolder();
        using var host = PelmorApp.Start(new HostOptions
        {
            Clock = clock,
            DataFolder = new DataFolder(folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [h => GameplayScene.MakeCurrent(h, loaded)],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
        try
        {
            GameplayController? controller = null;
            for (var frame = 0; frame < 600 && controller is not { IsStarted: true, ProceedingReplay: false }; frame++)
            {
                clock.Advance(1 / 60.0);
                host.Step();
                controller = root(host).Controller;
            }
            Assert.NotNull(controller);
            Assert.False(controller!.ProceedingReplay);
            var shown = controller.gameModel!;
            Assert.Equal(warnings(saved), warnings(shown));
            Assert.Equal(saved.GetFirstExpected()?.ToDebugString(), shown.GetFirstExpected()?.ToDebugString());
            Assert.Equal(SavedGames.Fingerprint(saved), SavedGames.Fingerprint(shown));
            // The computer's turn as it comes (online: from the master) is taken by the shown game.
            var ahead = (GameModel)saved.GetCopy();
            ahead.InitializeAfterLoadFromSave();
            var turn = new Pelmor.Logic.AI.RandomAI(seed).GenerateMoveInfo(ahead, saved.GetFirstExpectedOwnerId(), PlayerType.AIEasy).Actions;
            Assert.NotEmpty(turn);
            foreach (var pad in turn)
                Assert.Equal(Pelmor.Logic.ObjectCore.ActionStatus_core.Ok, shown.PerformAction(pad));
            Assert.Equal(warnings(ahead), warnings(shown));
        }
        finally
        {
        }
    }

    private static GameplaySceneRoot root(Host host) =>
        host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    private static string warnings(GameModel model) =>
        string.Join(",", model.Players.Select(p => p.Id + "=" + model.EndingWarningData.HasWarningBeenShown(p.Id)));

    /// <summary>A seeded game of one human and two computers in its last round, every player warned of the end, within
    /// a computer's turn.</summary>
    private static GameModel withinTheLastComputerTurn(int seed)
    {
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(2), seed);
        model.StartGame();
        var random = new Pelmor.Logic.AI.RandomAI(seed);
        for (var move = 0; move < 20_000 && model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            int owner = model.GetFirstExpectedOwnerId();
            if (model.getEndGameReason().IsGameEnded() && model.Players.All(p => model.EndingWarningData.HasWarningBeenShown(p.Id)))
            {
                if (model.CurrentGamePhase == GamePhase.Phase2 && model.GetPlayerType(owner) != PlayerType.Human
                    && model.TurnOwnerPlayerId == owner && model.GetFirstExpected() is not StartPhaseTwoTurnEAD)
                    return model;
                break;
            }
            random.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        throw new InvalidOperationException("the game of seed " + seed + " is in no computer's turn once every player was warned");
    }

    /// <summary>
    /// A seeded game of one human and three computers in its last round, wound back (as an online copy is for another
    /// player's turn) to the start of a computer's action turn, before that turn's warning of the last round.
    /// </summary>
    private static GameModel nearTheEnd(int seed)
    {
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(), seed);
        model.StartGame();
        var random = new Pelmor.Logic.AI.RandomAI(seed);
        for (var move = 0; move < 20_000; move++)
        {
            int owner = model.GetFirstExpectedOwnerId();
            if (model.GetPlayerType(owner) != PlayerType.Human && model.CurrentGamePhase == GamePhase.Phase2
                && model.getEndGameReason().IsGameEnded() && model.EndingWarningData.HasWarningBeenShown(owner)
                && model.GetFirstExpected() is ChoosePlaceTypeToMakeAnActionEAD)
            {
                while (model.GetFirstExpected() is not StartPhaseTwoTurnEAD)
                    Assert.Equal(Pelmor.Logic.ObjectCore.ActionStatus_core.Ok, model.ForceUndoAction(-1));
                Assert.False(model.EndingWarningData.HasWarningBeenShown(owner));
                return model;
            }
            random.GenerateMoveInfo(model, owner, PlayerType.AIEasy);
        }
        throw new InvalidOperationException("the game never reached a computer's turn in its last round");
    }
}
