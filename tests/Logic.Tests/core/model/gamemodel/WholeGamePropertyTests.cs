using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

/// <summary>Properties checked after every move of seeded random playthroughs of the toy game.</summary>
public sealed class WholeGamePropertyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CopiesReplaysAndUndoRoundTripsAgreeAfterEveryMove(int seed)
    {
        var game = CounterGame.NewStarted(players: 3, seed: seed);
        var moves = new List<AddToCounterPAD>();
        var chooser = new SubtractiveGenerator_core(seed);

        while (game.GetFirstExpected() is AddToCounterEAD expected)
        {
            var move = new AddToCounterPAD(expected.OwnerPlayerId, chooser.Next(1, 4));
            var before = ModelFingerprint.Of(game);

            Assert.Equal(ActionStatus_core.Ok, game.PerformAction(move.GetCopy()));
            moves.Add(move);
            var after = ModelFingerprint.Of(game);
            assertIdsUnique(game);

            // A copy holds the same state, and keeps it apart from the original: it shares the done elements, which the
            // original's undo leaves as they are.
            var copy = (CounterGame)game.GetCopy();
            Assert.Equal(after, ModelFingerprint.Of(copy));

            // Undo returns to the state before the move, ids for reuse aside; the same move gives the same state again.
            Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(move.OwnerPlayerId));
            Assert.Equal(withoutBookkeeping(before), withoutBookkeeping(ModelFingerprint.Of(game)));
            Assert.Equal(after, ModelFingerprint.Of(copy));
            Assert.Equal(ActionStatus_core.Ok, game.PerformAction(move.GetCopy()));
            Assert.Equal(after, ModelFingerprint.Of(game));

            // The copy, once its systems are rebuilt, plays on like the original.
            copy.InitializeAfterLoadFromSave();
            Assert.Equal(game.GenerateExpectedActionsList(game.GetFirstExpectedOwnerId()).Select(e => e.GetType()),
                copy.GenerateExpectedActionsList(copy.GetFirstExpectedOwnerId()).Select(e => e.GetType()));
        }

        var replay = CounterGame.NewStarted(players: 3, seed: seed);
        foreach (var move in moves)
            Assert.Equal(ActionStatus_core.Ok, replay.PerformAction(move.GetCopy()));
        Assert.Equal(ModelFingerprint.Of(game), ModelFingerprint.Of(replay));
        Assert.Contains(game.Players, p => ((CounterPlayer)p).Score >= CounterGame.Target);
    }

    [Fact]
    public async Task ACopyOnAWorkerThreadPlaysTheSameGame()
    {
        var game = CounterGame.NewStarted(seed: 11);
        game.PerformAction(new AddToCounterPAD(0, 3));
        var copy = (CounterGame)game.GetCopy();
        copy.SetSafetyLevel(GameModelSafetyLevel_core.DisableLegalChecks);

        var onWorker = await Task.Run(() =>
        {
            copy.InitializeAfterLoadFromSave();
            copy.PerformAction(new AddToCounterPAD(1, 2));
            return (ModelFingerprint.Of(copy), copy.Randomizer.RandomListInRange(1, 7, 5, 3));
        });

        game.PerformAction(new AddToCounterPAD(1, 2));
        Assert.Equal(ModelFingerprint.Of(game), onWorker.Item1);
        Assert.Equal(game.Randomizer.RandomListInRange(1, 7, 5, 3), onWorker.Item2);
        Assert.Equal(GameModelSafetyLevel_core.Normal, ((GameModel_core)copy.GetCopy()).SafetyLevel);
    }

    // The rules' own handlers, undone up to a result that fails last: the snapshot (which shares the older done
    // elements) must bring back every board, player and timeline field of the real game.
    [Theory]
    [InlineData(5, 2)]
    [InlineData(6, 4)]
    public void AnUndoFailingAtItsLastStepLeavesARulesGameAsItWas(int seed, int players)
    {
        var model = RulesGames.Started(seed, players);
        model.ActionSystems!.AddResultSystem(new ToyRADSystem(typeof(ProbeRAD), model, _ => ActionStatus_core.UnknownError));
        var chooser = new FullGameChooser(seed);
        var checkedGroups = 0;
        for (var move = 0; move < 400 && chooser.Answer(model) is { } pad; move++)
        {
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
            if (move % 3 != 0)
                continue;
            // The oldest element whose answer has a system (the results of a skip are dropped, not undone).
            var group = model.Timeline.GetAllLastDoneTimelineElements(true);
            var target = group.FindIndex(e => model.ActionSystems.GetResponsibleActionSystem(e.PAD) is not null);
            if (target < 0)
                continue;
            group[target].InsertResult(0, new ProbeRAD("fails last"));
            var before = RulesGames.Fingerprint(model);
            var older = model.Timeline.DoneActions.Take(model.Timeline.DoneActions.Count - group.Count).ToList();

            Assert.Equal(ActionStatus_core.UnknownError, model.ForceUndoAllLastDoneActions(-1));

            Assert.Equal(before, RulesGames.Fingerprint(model));
            Assert.Null(model.Timeline.CurrentAction);
            Assert.All(older.Zip(model.Timeline.DoneActions), pair => Assert.Same(pair.First, pair.Second));
            model.Timeline.DoneActions[^(group.Count - target)].RemoveResultAt(0);
            checkedGroups++;
        }
        Assert.True(checkedGroups > 20);
    }

    private static string withoutBookkeeping(string fingerprint) => string.Join('\n', fingerprint.Split('\n').Skip(1));

    private static void assertIdsUnique(GameModel_core game)
    {
        var ids = game.Timeline.ExpectedActions.Concat(game.Timeline.DoneActions).Select(e => e.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
