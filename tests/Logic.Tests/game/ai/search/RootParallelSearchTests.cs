/*
 * Checks that a hard-level search split over several trees is deterministic and that merging the
 * trees' statistics is exact. The main theory plays random moves up to a decision with a real
 * choice, then searches copies of that one position under different thread limits and compares
 * move, iteration count and statistics. Generating a move also performs it on the model handed in,
 * so each search needs its own copy. The other tests pin the single tree used in play, the
 * arithmetic of the merge and the refusal of bad tree counts.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Tests.Game.AI.Support;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class RootParallelSearchTests
{
    /// <summary>Searched decisions of hard seats: (random moves from the start, players); a move of several
    /// candidates follows the random moves.</summary>
    public static TheoryData<int, int> HardPositions() => new() { { 0, 2 }, { 17, 2 }, { 60, 3 }, { 120, 4 } };

    [Theory]
    [MemberData(nameof(HardPositions))]
    public void The_trees_give_the_same_move_and_statistics_on_one_thread_and_on_eight(int randomMoves, int players)
    {
        var original = searched(AISnapshots.After(randomMoves, level: PlayerType.AIHard, players: players));
        var twin = AISnapshots.Copy(original);
        var results = new List<(string Model, int Iterations, string Statistics)>();
        // One thread gives the reference result; eight appears twice so that two parallel runs are
        // compared as well, which can expose a result that depends on thread timing.
        foreach (int threads in new[] { 1, 8, 8 })
        {
            var model = AISnapshots.Copy(original);
            var search = new MCTSAI { HardLevelTrees = MCTSAI.ParallelHardLevelTrees, MaxThreads = threads };
            var info = search.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
            Assert.True(info.ActionStatus.IsOk);
            results.Add((AISnapshots.Of(model), search.LastSearchIterations, statistics(search.Rave)));
            // The twin can be replayed only once, since performing the actions changes it, so this
            // check belongs to the first result alone.
            if (threads == 1)
            {
                // The position comes back as it was but for the move: the copies and their undo leave no trace on it.
                foreach (var pad in info.Actions)
                    Assert.True(twin.PerformAction(pad).IsOk);
                Assert.Empty(ModelComparison.Differences(twin, model));
                Assert.Equal(twin.Timeline.IdsToReuse, model.Timeline.IdsToReuse);
            }
        }

        Assert.Equal(results[0], results[1]);
        Assert.Equal(results[0], results[2]);
        int budget = MCTSAI.IterationsFor(PlayerType.AIHard, players);
        Assert.InRange(results[0].Iterations, 2, MCTSAI.ParallelHardLevelTrees * MCTSAI.IterationsPerTree(budget, MCTSAI.ParallelHardLevelTrees));
    }

    [Theory]
    [InlineData(PlayerType.AIEasy)]
    [InlineData(PlayerType.AIMedium)]
    [InlineData(PlayerType.AIHard)]
    public void The_search_player_in_play_grows_one_tree_at_every_level(PlayerType level)
    {
        var position = AISnapshots.After(17, level: level);
        var single = AISnapshots.Copy(position);
        var play = AISnapshots.Copy(position);
        var one = new MCTSAI();
        var forPlay = MCTSAI.ForPlay();

        one.GenerateMoveInfo(single, single.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        forPlay.GenerateMoveInfo(play, play.GetFirstExpectedOwnerId(), PlayerType.Invalid);

        Assert.Equal(one.LastSearchIterations, forPlay.LastSearchIterations);
        Assert.Equal(AISnapshots.Of(single), AISnapshots.Of(play));
    }

    [Fact]
    public void Merged_statistics_count_every_result_of_every_tree_once()
    {
        // Start holds 10 and 20. The first copy adds 30, the second 60 and 0, so the merge must
        // see five results with sum 120 and average 24. Adding the copies' full counts of 3 and 4
        // would count the two shared results again.
        var start = new RAVE(1, 0, false);
        start.updateRave(0, 3, 10f);
        start.updateRave(0, 3, 20f);
        var first = start.Copy();
        first.updateRave(0, 3, 30f);
        first.updateRave(0, 5, 4f);
        var second = start.Copy();
        second.updateRave(0, 3, 60f);
        second.updateRave(0, 3, 0f);

        start.AddResultsOf(new[] { first, second });

        Assert.Equal(5, start.raveActionCount[0][3]);
        Assert.Equal((10f + 20f + 30f + 60f + 0f) / 5, start.raveActionValues[0][3], 4);
        Assert.Equal(1, start.raveActionCount[0][5]);
        Assert.Equal(4f, start.raveActionValues[0][5], 4);
        Assert.Equal(0, start.raveActionCount[0][4]);
        Assert.Equal(3, first.raveActionCount[0][3]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_tree_count_outside_the_seed_streams_is_refused(int trees) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MCTSAI { HardLevelTrees = trees });

    // Random moves on until the next decision has more than one candidate, so that the search grows its trees.
    private static GameModel searched(GameModel model)
    {
        var random = new RandomAI(3);
        var helper = new AIModelHelper();
        // The random player performs its move on the model, so each pass looks at a new position;
        // an empty move would repeat the loop forever, hence the assertion.
        while (helper.GenerateSimpleAIActions(model, model.GetFirstExpectedOwnerId(), false).Count < 2
               || model.GetExpected(model.GetFirstExpectedOwnerId()) is null)
            Assert.NotEmpty(random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions);
        return model;
    }

    /// <summary>
    /// Text lets the result tuples compare by content, where arrays would compare by reference;
    /// each player contributes its counts, a slash and its averages.
    /// </summary>
    private static string statistics(RAVE? rave) =>
        rave == null ? "" : string.Join(";", rave.raveActionCount.Select((c, p) => string.Join(",", c) + "/" + string.Join(",", rave.raveActionValues[p])));
}
