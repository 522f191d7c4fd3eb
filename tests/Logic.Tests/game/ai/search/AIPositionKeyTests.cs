/*
 * Checks the fingerprint that tells game positions apart. AIPositionKey.Of computes it from the
 * whole model, and AIPositionKeyCache must give the same value while it is reused across moves,
 * undone moves and a switch to another model. The first test fixes what the key must tell apart,
 * the second compares both ways of computing it through whole random games.
 */
using Pelmor.Logic.AI;
using Pelmor.AIHelper;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class AIPositionKeyTests
{
    /// <summary>
    /// Both choices are the same kind of action, so a key that noted only the type of the last
    /// action would not separate them. Undoing must bring back the very same key.
    /// </summary>
    [Fact]
    public void ACopyHasTheSameKeyAndADifferentChoiceOfTheSameKindAnother()
    {
        var model = AISnapshots.After(0);
        int owner = model.GetFirstExpectedOwnerId();
        ulong start = AIPositionKey.Of(model);
        Assert.Equal(start, AIPositionKey.Of(AISnapshots.Copy(model)));

        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(owner, BoardPlaceType.Forest, 1)));
        ulong forest = AIPositionKey.Of(model);
        Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAllLastDoneActions(owner));
        Assert.Equal(start, AIPositionKey.Of(model));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(owner, BoardPlaceType.Quarry, 3)));

        Assert.NotEqual(forest, AIPositionKey.Of(model));
        Assert.NotEqual(start, forest);
    }

    [Theory]
    [InlineData(2, 41)]
    [InlineData(4, 42)]
    public void TheCacheGivesTheWholeFingerprintThroughAGameWithUndoneMovesAndAnotherModelBetween(int players, int seed)
    {
        var model = AIGames.Started(seed, Enumerable.Repeat(PlayerType.AIHard, players).ToArray());
        var random = new RandomAI(seed);
        var keys = new AIPositionKeyCache();
        var mismatches = new List<string>();
        // Collects the mismatches without stopping, so a failure names every step at which the
        // cache went wrong.
        void check(string when, GameModel_core game)
        {
            if (keys.Of(game) != AIPositionKey.Of(game))
                mismatches.Add(when);
        }
        for (int i = 0; model.GetFirstExpected() is not EndGameEAD; i++)
        {
            Assert.True(i < 5000, "the game did not end");
            // Taken before the move, because GenerateMoveInfo also performs it on the model; the
            // undo loop below goes back to this count.
            int done = model.Timeline.DoneActions.Count;
            var move = random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
            check("move " + i, model);
            // Moves 3, 10, 17 and so on are undone one action at a time, with a check after each.
            if (i % 7 == 3)
            {
                // Taken back and played again, as the search does: the same records, some removals later.
                while (model.Timeline.DoneActions.Count > done)
                {
                    Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAction(-1));
                    check("undo of move " + i, model);
                }
                foreach (var pad in move.Actions)
                    Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad.GetCopy()));
                check("redo of move " + i, model);
            }
            // The same cache is asked about a different model and then about the game again, so it
            // has to notice both switches.
            if (i % 50 == 0)
                check("a copy at move " + i, AISnapshots.Copy(model));
        }
        Assert.Empty(mismatches);
    }
}
