/*
 * Checks that the tree search stays repeatable when its playouts run in batches on several
 * threads. Each test brings a position to a real choice with searched, runs searches on separate
 * copies and compares the resulting model, the iteration count and often the RAVE statistics.
 * GenerateMoveInfo performs the chosen move on the model it gets, so comparing the models compares
 * the moves. Other tests cover the batch, budget and step limits that ForPlay and the settings
 * lead to, and the reuse of model copies between searches.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Tests.Game.AI.Support;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class BatchedSearchTests
{
    /// <summary>Searched decisions: (random moves from the start, players, level of the seats); a move of several
    /// candidates follows the random moves.</summary>
    public static TheoryData<int, int, PlayerType> Positions() => new()
    {
        { 0, 2, PlayerType.AIHard }, { 17, 2, PlayerType.AIHard }, { 60, 3, PlayerType.AIHard }, { 120, 4, PlayerType.AIHard },
        { 45, 2, PlayerType.AIMedium }, { 90, 4, PlayerType.AIMedium },
    };

    /// <summary>
    /// The batch size shapes the search, the thread count must not: the batch stays the same while
    /// the threads vary.
    /// </summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void A_batched_search_gives_the_same_move_and_statistics_on_one_four_and_fourteen_threads(int randomMoves, int players, PlayerType level)
    {
        var original = searched(AISnapshots.After(randomMoves, level: level, players: players));
        // Never searched itself; it gets the chosen actions replayed and serves as the clean
        // picture of the position after the move.
        var twin = AISnapshots.Copy(original);
        var results = new List<(string Model, int Iterations, string Statistics)>();
        foreach (int threads in new[] { 1, 4, 14 })
        {
            var model = AISnapshots.Copy(original);
            var search = new MCTSAI { HardLevelBatch = MCTSAI.PlayHardLevelBatch, MediumLevelBatch = MCTSAI.PlayHardLevelBatch, MaxThreads = threads };
            var info = search.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
            Assert.True(info.ActionStatus.IsOk);
            results.Add((AISnapshots.Of(model), search.LastSearchIterations, statistics(search.Rave)));
            if (threads == 1)
            {
                // The position comes back as it was but for the move: the copies and their undo leave no trace on it.
                foreach (var pad in info.Actions)
                    Assert.True(twin.PerformAction(pad).IsOk);
                Assert.Empty(ModelComparison.Differences(twin, model));
                // The ids waiting for reuse are compared separately, since a search that left them
                // in another order would give later objects different ids.
                Assert.Equal(twin.Timeline.IdsToReuse, model.Timeline.IdsToReuse);
            }
        }

        // The tuples compare by value, so model text, iterations and statistics all have to match
        // the run on one thread.
        Assert.Equal(results[0], results[1]);
        Assert.Equal(results[0], results[2]);
        Assert.InRange(results[0].Iterations, 2, MCTSAI.IterationsFor(level, players));
    }

    /// <summary>
    /// Small differences in the statistics could stay hidden in one decision and change the next,
    /// so two decisions in a row are made with the same search object.
    /// </summary>
    [Fact]
    public void Statistics_carried_over_from_a_batched_search_give_the_next_search_the_same_move_on_any_thread_count()
    {
        var moves = new List<string>();
        foreach (int threads in new[] { 1, 6 })
        {
            // One search player for both seats, as the service keeps one: the second search starts from the first's statistics.
            var model = searched(AISnapshots.After(30, level: PlayerType.AIHard));
            var search = new MCTSAI { HardLevelBatch = MCTSAI.PlayHardLevelBatch, MaxThreads = threads };
            for (int decision = 0; decision < 2; decision++)
                Assert.True(search.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).ActionStatus.IsOk);
            moves.Add(AISnapshots.Of(model) + statistics(search.Rave));
        }

        Assert.Equal(moves[0], moves[1]);
    }

    /// <summary>
    /// The hard level gets one playout per free core with one core left over, and never less than
    /// 1: 4 cores give 3, while 2 and 1 cores both give 1. Easy and medium stay at 1 even with 15
    /// cores.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.AIEasy, 15, 1)]
    [InlineData(PlayerType.AIMedium, 15, 1)]
    [InlineData(PlayerType.AIHard, 15, MCTSAI.PlayHardLevelBatch)]
    [InlineData(PlayerType.AIHard, 4, 3)]
    [InlineData(PlayerType.AIHard, 2, 1)]
    [InlineData(PlayerType.AIHard, 1, 1)]
    public void The_search_player_in_play_batches_the_hard_level_by_the_free_cores_less_one(PlayerType level, int freeCores, int batch)
    {
        var position = searched(AISnapshots.After(17, level: level));
        var expected = AISnapshots.Copy(position);
        var play = AISnapshots.Copy(position);
        // Has the expected batch set by hand, so equal iterations and equal models show that
        // ForPlay arrived at the same setting.
        var reference = new MCTSAI { HardLevelBatch = batch };
        // Without the machine's counters every core the process may use is free.
        var forPlay = MCTSAI.ForPlay(new FreeCores(() => null, () => TimeSpan.Zero, () => 0, freeCores));

        reference.GenerateMoveInfo(expected, expected.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        forPlay.GenerateMoveInfo(play, play.GetFirstExpectedOwnerId(), PlayerType.Invalid);

        Assert.Equal(reference.LastSearchIterations, forPlay.LastSearchIterations);
        Assert.Equal(AISnapshots.Of(expected), AISnapshots.Of(play));
        Assert.Equal(level == PlayerType.AIHard ? batch : 1, forPlay.LastSearchBatch);
    }

    /// <summary>
    /// The share is time on a core divided by time on a core plus waiting: no waiting gives 1,
    /// equal waiting 1/2. Four times as much gives 1/5, where the expected value is the lower bound
    /// LeastShareOfHardBudget.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 0.5)]
    [InlineData(4, MCTSAI.LeastShareOfHardBudget)]
    public void The_search_player_in_play_gives_the_hard_level_the_share_of_a_core_its_thread_got(int waitedPerMillisecondOnACore, double share)
    {
        var position = searched(AISnapshots.After(17, level: PlayerType.AIHard));
        var expected = AISnapshots.Copy(position);
        var play = AISnapshots.Copy(position);
        // The cast rounds down, and the search in play has to round the same way for the iteration
        // counts to match.
        int iterations = (int)(MCTSAI.IterationsFor(PlayerType.AIHard, 2) * share);
        var reference = new MCTSAI { IterationBudget = iterations };
        // The earlier searches' times, as measured; the search's own thread is not read. Two cores: no batch.
        var threadShare = new CoreShare(() => null);
        // The long literal matters: 4 * 1,000,000,000 does not fit into an int.
        threadShare.Add(1_000_000_000, waitedPerMillisecondOnACore * 1_000_000_000L);
        var forPlay = MCTSAI.ForPlay(new FreeCores(() => null, () => TimeSpan.Zero, () => 0, 2), threadShare);

        reference.GenerateMoveInfo(expected, expected.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        forPlay.GenerateMoveInfo(play, play.GetFirstExpectedOwnerId(), PlayerType.Invalid);

        Assert.Equal(share, forPlay.LastSearchBudgetShare);
        Assert.Equal(reference.LastSearchIterations, forPlay.LastSearchIterations);
        Assert.Equal(AISnapshots.Of(expected), AISnapshots.Of(play));
        Assert.InRange(forPlay.LastSearchIterations, 1, iterations);
    }

    /// <summary>
    /// The budget is tested only between batches, so a search may run past it but stops at the same
    /// batch on any number of threads.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.AIMedium, 2, 1)]
    [InlineData(PlayerType.AIMedium, 2, MCTSAI.PlayHardLevelBatch)]
    [InlineData(PlayerType.AIHard, 2, MCTSAI.PlayHardLevelBatch)]
    [InlineData(PlayerType.AIHard, 4, MCTSAI.PlayHardLevelBatch)]
    public void The_step_budget_ends_a_search_at_the_batch_that_reaches_it_the_same_on_any_thread_count(PlayerType level, int players, int batch)
    {
        // A first placement: every playout plays the whole round, far past a budget of a few steps per iteration.
        var position = searched(AISnapshots.After(0, level: level, players: players));
        const int stepsPerIteration = 8;
        // Widened to long before multiplying, so that the product is not computed as an int.
        long budget = (long)MCTSAI.IterationsFor(level, players) * stepsPerIteration * players;
        // A value of 0 switches the step limit off; this run gives the iteration count the limited
        // ones must stay below.
        var unbounded = new MCTSAI { HardLevelBatch = batch, MediumLevelBatch = batch, StepsPerIterationAndPlayer = 0 };
        unbounded.GenerateMoveInfo(AISnapshots.Copy(position), position.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        var results = new List<(string Model, int Iterations, long Steps)>();
        foreach (int threads in new[] { 1, 4 })
        {
            var model = AISnapshots.Copy(position);
            var search = new MCTSAI { HardLevelBatch = batch, MediumLevelBatch = batch, MaxThreads = threads, StepsPerIterationAndPlayer = stepsPerIteration };
            Assert.True(search.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).ActionStatus.IsOk);
            results.Add((AISnapshots.Of(model), search.LastSearchIterations, search.LastSearchSteps));
        }

        Assert.Equal(results[0], results[1]);
        // At least the budget, not exactly: the batch that reaches it is still played to its end.
        Assert.True(results[0].Steps >= budget, $"{results[0].Steps} steps, budget {budget}");
        // Stopped by the budget: fewer iterations than without it.
        Assert.InRange(results[0].Iterations, 1, unbounded.LastSearchIterations - 1);
    }

    /// <summary>
    /// The setters refuse the value at once, so a wrong batch never reaches a search. The allowed
    /// range is 1 to MaxBatch.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(MCTSAI.MaxBatch + 1)]
    public void A_batch_outside_its_range_is_refused(int batch)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new MCTSAI { HardLevelBatch = batch });
        Assert.Throws<ArgumentOutOfRangeException>(() => new MCTSAI { MediumLevelBatch = batch });
    }

    /// <summary>
    /// Runs the same eight decisions twice, with and without kept copies, and expects identical
    /// logs. Keeping copies may save work but must not influence any move.
    /// </summary>
    [Fact]
    public void Copies_kept_from_one_search_to_the_next_give_the_moves_and_statistics_of_fresh_copies()
    {
        var logs = new List<string>();
        var broughtForward = new List<int>();
        foreach (bool keeps in new[] { false, true })
        {
            var model = searched(AISnapshots.After(40, level: PlayerType.AIMedium, players: 3));
            GameModel? earlier = null;
            var search = new MCTSAI { MediumLevelBatch = MCTSAI.PlayHardLevelBatch, MaxThreads = 4, KeepsCopies = keeps };
            var random = new RandomAI(9);
            var log = new List<string>();
            // Cleared for each run, so after the loop the list describes the second run, the one
            // that keeps its copies.
            broughtForward.Clear();
            for (int decision = 0; decision < 8; decision++)
            {
                // Copied before decision 2 is searched and put in place at decision 5, so the game
                // jumps back by three decisions.
                if (decision == 2)
                    earlier = AISnapshots.Copy(model);
                // Back to an earlier position: the kept copies are ahead of it and must not be used.
                if (decision == 5)
                    model = earlier!;
                var info = search.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
                Assert.True(info.ActionStatus.IsOk);
                log.Add(string.Join(",", info.Actions.Select(a => a.ToDebugString())) + " " + search.LastSearchIterations + " " + statistics(search.Rave));
                broughtForward.Add(search.LastSearchBroughtForward);
                // The other seats play on, so that the next position is some actions past this one.
                for (int other = 0; other < 3; other++)
                    Assert.True(random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).ActionStatus.IsOk);
                // May play further random moves, so the distance to the next searched position
                // varies.
                model = searched(model);
            }
            log.Add(AISnapshots.Of(model));
            logs.Add(string.Join("\n", log));
        }

        Assert.Equal(logs[0], logs[1]);
        // The first search and the one after the jump back copy anew; the others bring the kept copies forward.
        Assert.Equal(0, broughtForward[0]);
        Assert.Equal(0, broughtForward[5]);
        // Every search except 0 and 5 must bring at least one copy fewer than the batch forward;
        // Min finds the weakest of them.
        Assert.Equal(MCTSAI.PlayHardLevelBatch - 1, broughtForward.Where((_, i) => i is not 0 and not 5).Min());
    }

    // Random moves on until the next decision has more than one candidate, so that the search grows its tree.
    private static GameModel searched(GameModel model)
    {
        // A fixed seed on every call, so equal starting positions lead to equal searched
        // positions.
        var random = new RandomAI(3);
        var helper = new AIModelHelper();
        // The model is changed in place and returned. If the random player has no action left, as
        // at the end of a game, the assertion fails and the loop does not run forever.
        while (helper.GenerateSimpleAIActions(model, model.GetFirstExpectedOwnerId(), false).Count < 2
               || model.GetExpected(model.GetFirstExpectedOwnerId()) is null)
            Assert.NotEmpty(random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions);
        return model;
    }

    /// <summary>
    /// Writes one block per player, counts before the slash and values after it, so that two
    /// searches can be compared as text. A search without statistics gives an empty text.
    /// </summary>
    private static string statistics(RAVE? rave) =>
        rave == null ? "" : string.Join(";", rave.raveActionCount.Select((c, p) => string.Join(",", c) + "/" + string.Join(",", rave.raveActionValues[p])));
}
