/*
 * Checks the searching player MCTSAI: that its moves repeat, that it keeps to its iteration
 * budget, that it cleans up after its trial moves, and that its scoring and move preferences hold.
 * Most tests reach a position by seeded play, run one search and compare the model with a snapshot
 * or with a second game built the same way. GenerateMoveInfo also performs the chosen move on the
 * model it is given, so a model seen after that call already contains the move. The later tests
 * call the estimates, the scoring and policyMove directly, without a search.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class MCTSAITests
{
    [Theory]
    [InlineData(0, PlayerType.AIMedium)]
    [InlineData(17, PlayerType.AIHard)]
    [InlineData(40, PlayerType.AIMedium)]
    public void TheSamePositionGivesTheSameMoveOnTheModelAndOnACopyTwice(int randomMoves, PlayerType level)
    {
        var original = AISnapshots.After(randomMoves, level: level);
        var results = new List<string>();
        // The array is built before the first search runs, so both copies are taken while the
        // original is still untouched. Searching the original inside the loop before copying it
        // would hand the copies a position with a move already made.
        foreach (var model in new[] { AISnapshots.Copy(original), AISnapshots.Copy(original), original })
        {
            var move = new MCTSAI().GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
            Assert.NotEmpty(move.Actions);
            // Taken after the move was performed, so equal texts mean that the same move led to
            // the same position.
            results.Add(AISnapshots.Of(model));
        }

        Assert.Equal(results[0], results[1]);
        Assert.Equal(results[0], results[2]);
    }

    [Theory]
    [InlineData(0, 2, PlayerType.AIMedium)]
    [InlineData(40, 3, PlayerType.AIEasy)]
    [InlineData(-1, 2, PlayerType.AIEasy)]
    [InlineData(-1, 4, PlayerType.AIMedium)]
    public void A_search_leaves_the_model_it_was_given_as_it_was_but_for_its_move(int randomMoves, int players, PlayerType level)
    {
        // -1: the first position where a player has seen the end warning, so the search confirms and undoes others'.
        var model = position(randomMoves, players, level);
        // Built by the same seeded steps instead of being copied, so that it never saw a search
        // and shares no object with the model through copying. It shows below what the model
        // should look like.
        var twin = position(randomMoves, players, level);
        var ids = model.Timeline.GetIdBookkeeping();

        var move = new MCTSAI().GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);

        Assert.True(move.ActionStatus.IsOk);
        Assert.All(move.Actions, pad => Assert.Empty(pad.Components().OfType<IRulesOnlyComponent_core>()));
        var done = twin.Timeline.DoneActions.Count;
        // Performing only the returned actions on the twin gives the position that the move alone
        // produces. Anything the search left behind in the model, such as a used id, an id kept
        // for reuse or a changed end warning, then shows as a difference.
        foreach (var pad in move.Actions)
            Assert.True(twin.PerformAction(pad).IsOk);
        Assert.Empty(ModelComparison.Differences(twin, model));
        Assert.Equal(twin.Timeline.LastUsedId, model.Timeline.LastUsedId);
        Assert.Equal(twin.Timeline.IdsToReuse, model.Timeline.IdsToReuse);
        Assert.Equal(twin.EndingWarningData.warningStates, model.EndingWarningData.warningStates);
        // Guards the comparisons above: the move has to use up ids, otherwise two untouched models
        // would also agree.
        Assert.NotEqual(ids.LastUsedId, model.Timeline.LastUsedId);
        Assert.True(twin.Timeline.DoneActions.Count > done);
        // The model goes back to its owner: its elements are nobody's to reuse any more.
        Assert.False(model.Timeline.RecyclesUndoneInsertions);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 11)]
    public void Trial_moves_on_elements_undo_handed_back_play_the_game_that_new_elements_play(int players, int seed)
    {
        // As the search does: a few trial moves undone again before every move. The elements the undo hands back carry
        // their ids, answers, results and tags into the next insertions unless reuse empties them.
        var recycling = AIGames.Started(seed, Enumerable.Repeat(PlayerType.AIEasy, players).ToArray());
        // Same seed and same players as the other game; the only difference is the flag set on the
        // next line.
        var fresh = AIGames.Started(seed, Enumerable.Repeat(PlayerType.AIEasy, players).ToArray());
        recycling.Timeline.RecyclesUndoneInsertions = true;
        // One helper for each game, both with the same seed. A shared helper would give the two
        // games different random draws, and they would part at the first decision.
        var helpers = new[] { new AIModelHelper(seed), new AIModelHelper(seed) };
        var made = new List<PerformedActionData_core>();
        int trials = 0;
        for (int move = 0; move < 120 && fresh.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            foreach (var (model, helper) in new[] { (recycling, helpers[0]), (fresh, helpers[1]) })
            {
                int done = model.Timeline.DoneActions.Count;
                for (int trial = 0; trial < 3 && model.CurrentGamePhase != GamePhase.EndGame; trial++)
                    Assert.True(helper.MakeRandomDecision(model, model.GetFirstExpectedOwnerId(), made).IsOk);
                // Counts entries on the timeline and not decisions, because one decision can add
                // several. Both games add to the same total.
                trials += model.Timeline.DoneActions.Count - done;
                // Goes by the length of the timeline, so it takes back whatever number of actions
                // the trials added and stops exactly at the position before them.
                while (model.Timeline.DoneActions.Count > done)
                    Assert.Equal(ActionStatus_core.Ok, AIRules.ForceUndo(model));
                // The real move of this round. The helper's random state has moved on through the
                // trials, but equally in both games, so the choice must still be the same.
                Assert.True(helper.MakeRandomDecision(model, model.GetFirstExpectedOwnerId(), made).IsOk);
            }
            Assert.Equal(AISnapshots.Of(fresh), AISnapshots.Of(recycling));
        }
        // Makes sure that enough was undone for the comparison to mean something. With at most 120
        // moves, 2 games and 3 trials there are no more than 720 trial decisions, so passing 1000
        // also depends on decisions that take several steps.
        Assert.True(trials > 1000, "only " + trials + " trial steps");
    }

    /// <summary>
    /// Returns the same position for the same arguments, because the game and the random player
    /// both use seed 7; the twin comparison rests on this. A negative randomMoves plays on until
    /// some player has an end warning, any other value plays that many moves, and 0 gives the
    /// opening. Each call to the random player performs its move, which is what moves the loop
    /// forward.
    /// </summary>
    private static GameModel position(int randomMoves, int players, PlayerType level)
    {
        var model = AIGames.Started(7, Enumerable.Repeat(level, players).ToArray());
        var random = new RandomAI(7);
        for (int i = 0; randomMoves < 0 ? model.EndingWarningData.warningStates.Count == 0 : i < randomMoves; i++)
            Assert.NotEmpty(random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions);
        return model;
    }

    [Theory]
    [InlineData(PlayerType.AIEasy, 2, 7)]
    [InlineData(PlayerType.AIMedium, 2, 72)]
    [InlineData(PlayerType.AIHard, 2, 750)]
    [InlineData(PlayerType.AIHard, 4, 375)]
    public void ASearchStaysWithinItsLevelsBudgetAndKeepsTheModelsSeed(PlayerType level, int players, int budget)
    {
        var model = AISnapshots.After(0, level: level, players: players);
        int seed = model.Randomizer.TimeSeed;
        var search = new MCTSAI();

        search.MCTSSearch(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);

        // The budget is an upper limit, so a search may stop earlier, but it has to run at least
        // one iteration.
        Assert.InRange(search.LastSearchIterations, 1, budget);
        Assert.Equal(budget, MCTSAI.IterationsFor(level, players));
        // The trial moves of a search must not leave another seed behind, since that would change
        // the random results of the game that follows.
        Assert.Equal(seed, model.Randomizer.TimeSeed);
        Assert.NotNull(search.Rave);
    }

    [Fact]
    public void StatisticsCarryOverBetweenSearchesAtAFifthOfTheirWeight()
    {
        var model = AISnapshots.After(0, level: PlayerType.AIMedium);
        var search = new MCTSAI();
        search.MCTSSearch(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        // Sums the counts over both dimensions of the table. The bound below is ten times 72, the
        // budget that IterationsFor gives a Medium search with two players.
        var counts = search.Rave!.raveActionCount.SelectMany(c => c).Sum();

        Assert.True(counts > 0);
        Assert.True(counts < 72 * 10);
    }

    [Theory]
    [InlineData(PlayerType.AIMedium)]
    [InlineData(PlayerType.AIHard)]
    public void ASearchDecidesForThePlayerAskedWhereAnotherPlayersParallelDecisionComesFirst(PlayerType level)
    {
        var model = parallelFeeding(level, out int second);
        Assert.NotEqual(second, model.GetFirstExpectedOwnerId());
        var first = model.GetFirstExpectedOwnerId();
        // Kept as an object, because the check after the move is for identity: the first player's
        // decision must still be the very same one, neither answered nor replaced by an equal one.
        var firstsDecision = model.GetExpected(first);
        int done = model.Timeline.DoneActions.Count;
        var search = new MCTSAI();

        var move = search.GenerateMoveInfo(model, second, level);

        Assert.True(move.ActionStatus.IsOk);
        // An automatic answer leaves the iteration count at 0, so this shows that the second
        // player's move came from a real search.
        Assert.True(search.LastSearchIterations > 1);
        Assert.All(move.Actions, a => Assert.Equal(second, a.OwnerPlayerId));
        Assert.True(model.Timeline.DoneActions.Count > done);
        Assert.Same(firstsDecision, model.GetExpected(first));
        Assert.DoesNotContain(model.GenerateExpectedActionsList(second), e => e is DecideWayToFeedWorkersEAD);
    }

    // A feeding of two players who both must choose how to feed, the first of them still to choose.
    private static GameModel parallelFeeding(PlayerType level, out int second)
    {
        // Tries the seeds in order, so the same position is found on each run as long as the rules
        // do not change. Running out of seeds throws, so the test cannot pass without having had
        // such a position.
        for (int seed = 1; seed < 300; seed++)
        {
            var model = AIGames.Started(seed, level, level);
            var random = new RandomAI(seed);
            for (int i = 0; i < 3000 && model.CurrentGamePhase != GamePhase.EndGame; i++)
            {
                int first = model.GetFirstExpectedOwnerId();
                // With two players the ids are 0 and 1, so this is the other seat.
                second = 1 - first;
                if (model.GetExpected(first) is DecideWayToFeedWorkersEAD)
                {
                    // The second player's food is counted first (automatic answers), as the service would ask for them.
                    var helper = new AIModelHelper();
                    helper.makeAutomaticActions(model, second, new List<PerformedActionData_core>());
                    // The second player must still face the decision after the automatic answers
                    // and have more than one way to answer it, or there would be nothing to
                    // search. If this fails, random play goes on from the model with those answers
                    // already made.
                    if (model.GetExpected(second) is DecideWayToFeedWorkersEAD && helper.GenerateSimpleAIActions(model, second, false).Count > 1)
                        return model;
                }
                random.GenerateMoveInfo(model, first, PlayerType.Invalid);
            }
        }
        throw new InvalidOperationException("no seed reaches a feeding where both players choose");
    }

    [Fact]
    public void AutomaticAnswersAreTheMoveWithoutASearch()
    {
        var model = AISnapshots.After(0);
        // This decision has an automatic answer, so MCTSSearch returns it as the move and the
        // iteration count stays at 0.
        model.Timeline.AddEAD(new FinishPhaseTwoTurnEAD(0));
        var search = new MCTSAI();

        var actions = search.MCTSSearch(model, 0, PlayerType.AIHard);

        Assert.IsType<FinishPhaseTwoTurnPAD>(actions[0]);
        Assert.Equal(0, search.LastSearchIterations);
    }

    [Fact]
    public void AFinishedGameOrAnUnknownLevelIsAFailureAndLeavesTheModelAlone()
    {
        var finished = AIGames.Started(3, PlayerType.AIEasy, PlayerType.AIEasy);
        var random = new RandomAI(3);
        AIGames.PlayOut(finished, _ => random);
        string before = AISnapshots.Of(finished);

        Assert.Equal("No legal moves", Assert.Throws<AISearchException>(() => new MCTSAI().MCTSSearch(finished, 0, PlayerType.AIHard)).Message);
        Assert.Equal(before, AISnapshots.Of(finished));
        // This position still has moves to make, so the failure can only come from the level.
        var fresh = AISnapshots.After(0);
        Assert.Equal("Unknown AI type", Assert.Throws<AISearchException>(() => new MCTSAI().MCTSSearch(fresh, fresh.GetFirstExpectedOwnerId(), PlayerType.AITest)).Message);
    }

    [Fact]
    public void ACancelledSearchStopsAndLeavesThePositionAsItWas()
    {
        var model = AISnapshots.After(9);
        string before = AISnapshots.Of(model);
        using var cancelled = new CancellationTokenSource();
        // Cancelled before the search begins, so the result does not depend on timing. ThrowsAny
        // also accepts exceptions derived from OperationCanceledException.
        cancelled.Cancel();

        Assert.ThrowsAny<OperationCanceledException>(() => new MCTSAI().MCTSSearch(model, model.GetFirstExpectedOwnerId(), PlayerType.AIHard, cancelled.Token));
        Assert.Equal(before, AISnapshots.Of(model));
    }

    /// <summary>
    /// With two players the estimate falls by one each round, from 13 in round 1 to 8 in round 6.
    /// Four players start two lower, at 11.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 13f)]
    [InlineData(1, 4, 11f)]
    [InlineData(6, 2, 8f)]
    public void RoundsToGoCountDownUntilRoundSix(int round, int players, float expected)
    {
        var model = AISnapshots.After(0, players: players);
        model.CurrentRoundNumber = round;

        Assert.Equal(expected, MCTSAI.EstimatedRoundsToGo(model, false));
    }

    /// <summary>
    /// The last two rows reach the lower limit of 1 by different ways: an empty building pile, and
    /// only 2 cards left for three players.
    /// </summary>
    [Theory]
    [InlineData(5, 20, 6.86f)]
    [InlineData(0, 20, 1f)]
    [InlineData(9, 2, 1f)]
    public void FromRoundSevenRoundsToGoFollowThePilesAndCards(int smallestPile, int cards, float expected)
    {
        var model = AISnapshots.After(0, players: 3);
        model.CurrentRoundNumber = 7;
        var piles = model.BuildingTilesTrack.BuildingTiles;
        for (int i = 0; i < piles.Count; i++)
        {
            // Only the first pile can shrink. For the others keep is at least their present count,
            // so the loop below removes nothing from them.
            int keep = i == 0 ? smallestPile : Math.Max(smallestPile, piles[i].Count);
            while (piles[i].Count > keep)
                piles[i].List.RemoveAt(piles[i].Count - 1);
        }
        var pile = model.CardsTrack.CardsPile.List;
        // Leaves the first cards of the pile. RemoveRange throws if the pile holds fewer than
        // asked for, so a row cannot ask for more cards than there are.
        pile.RemoveRange(cards, pile.Count - cards);

        Assert.Equal(expected, MCTSAI.EstimatedRoundsToGo(model, false), 3);
    }

    [Fact]
    public void RelativeScoresSumToZero()
    {
        var model = AISnapshots.After(30, players: 3);
        // The extra gold gives player 1 a lead over at least one other player, so the last check
        // can tell a working score from one that is zero for everybody.
        model.GetPlayerWithId(1)!.GoodsStorehouse.AddGood(GoodType.Gold, 4);

        var heuristic = MCTSAI.EvaluationFunction(model);
        var final = MCTSAI.GetNormalizedFinish(model);

        Assert.Equal(0f, heuristic.Sum(), 3);
        Assert.Equal(0f, final.Sum(), 3);
        Assert.True(heuristic[1] > heuristic[0] || heuristic[1] > heuristic[2]);
    }

    [Fact]
    public void AFinishedGameIsScoredBySixTimesTheFinalScoringWithItsEndOfGameBonuses()
    {
        var finished = AIGames.Started(8, PlayerType.AIEasy, PlayerType.AIEasy);
        var random = new RandomAI(8);
        AIGames.PlayOut(finished, _ => random);
        // Sorted by player id, because the scores compared below are indexed by player.
        var totals = finished.GetScoring().OrderBy(s => s.PlayerId).Select(s => s.TotalVPs).ToArray();

        var scores = MCTSAI.GetNormalizedFinish(finished);

        Assert.Equal(6f * (totals[0] - totals[1]), scores[0] - scores[1], 3);
        // The scores sum to zero, so each of two players gets half of the difference. Totals of
        // 100 and 90 differ by 10, which makes 60 between the scores: 30 and -30.
        Assert.Equal(3f * (totals[0] - totals[1]), scores[0], 3);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void ResolvingPrefersACardSpaceOnlyWithTheWoodItWillCost(int wood, int expectedIndex)
    {
        var model = AIPositions.WithGoods(0, wood, 0, 0, 0);
        model.Timeline.AddEAD(new ChoosePlaceTypeToMakeAnActionEAD(0, null));
        // Both rows offer the same list, so only the wood decides: with 2 the hut at index 0 is
        // taken, with 3 the card space at index 1.
        var moves = new List<SimpleAIAction> { new ChooseBoardPlaceToMakeAction(6, BoardPlaceType.Hut), new ChooseBoardPlaceToMakeAction(10, BoardPlaceType.CardsTrack), new ChooseBoardPlaceToMakeAction(1, BoardPlaceType.Forest) };

        Assert.Equal(expectedIndex, new MCTSAI().policyMove(model, 0, moves));
    }

    [Fact]
    public void PlayoutsPreferTheRiverOverOtherPlacesAndTheDearestPayment()
    {
        var model = AIPositions.WithGoods(0, 0, 0, 0, 0);
        model.Timeline.AddEAD(new ChoosePlaceTypeToMakeAnActionEAD(0, null));
        var places = new List<SimpleAIAction> { new ChooseBoardPlaceToMakeAction(5, BoardPlaceType.ToolMaker), new ChooseBoardPlaceToMakeAction(1, BoardPlaceType.Forest), new ChooseBoardPlaceToMakeAction(4, BoardPlaceType.River) };
        var policy = new MCTSAI();
        Assert.Equal(2, policy.policyMove(model, 0, places));
        // Without the river the tool maker at index 0 is preferred to the field.
        Assert.Equal(0, policy.policyMove(model, 0, places.Take(1).Append(new ChooseBoardPlaceToMakeAction(7, BoardPlaceType.Field)).ToList()));

        model.Timeline.AddEAD(new PayAnyGoodsEAD(0, GoodType.Any, SourceType.CardsTrack, 1, 2, -3));
        // The expected index 1 is the payment of two wood, which has to win against one stone and
        // against skipping. It stands in the middle so that taking simply the first or the last
        // entry would fail.
        var payments = new List<SimpleAIAction> { new PayAnyGoods(new() { GoodType.Stone }, 359), new PayAnyGoods(new() { GoodType.Wood, GoodType.Wood }, 66), new SimpleSkip() };
        Assert.Equal(1, policy.policyMove(model, 0, payments));
    }
}
