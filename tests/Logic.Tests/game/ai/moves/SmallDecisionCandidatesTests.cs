/*
 * Checks the candidate moves offered for the small decisions of a turn: adding tools to a roll,
 * feeding workers, picking a die and taking free goods. Each test builds a position with
 * WithGoods, calls the static GenerateSimpleActions of one action and compares the results, mostly
 * by MasterActionNum and in order. The tool tests share forestRoll, whose flag decides whether the
 * player still has a worker on another dice place.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using static Pelmor.Logic.Tests.Game.AI.Support.AIPositions;

namespace Pelmor.Logic.Tests.Game.AI.Moves;

public sealed class SmallDecisionCandidatesTests
{
    /// <summary>Player 0 resolves the forest after rolling 10, with permanent tools 2 and 1 and a one-time 3.</summary>
    private static GameModel forestRoll(bool workerOnAnotherDicePlace, int[]? permanent = null, int[]? oneTime = null)
    {
        var model = WithGoods(0, 0, 0, 0, 0);
        var tools = model.GetPlayerWithId(0)!.ToolsTrack;
        permanent ??= new[] { 2, 1 };
        // Spaces beyond the end of the given array get 0, so a short array also clears whatever
        // the start position had there.
        for (int i = 0; i < tools.PermanentToolTrackSpaces.Count; i++)
        {
            tools.PermanentToolTrackSpaces[i].ToolsCount = i < permanent.Length ? permanent[i] : 0;
            tools.PermanentToolTrackSpaces[i].Used = ToolUsedState.NotUsed;
        }
        tools.OneTimeUseTools.List.Clear();
        tools.OneTimeUseTools.List.AddRange(oneTime ?? new[] { 3 });
        model.ChosenPlaceId = 1;
        model.LastDiceRoll = new DiceRoll(new[] { 4, 6 });
        model.Board.Spaces[1].BoardWorkersHolder.AddWorker(0);
        // A worker on space 3 means another dice place is still to be resolved; without it the
        // forest is the last one of the round.
        if (workerOnAnotherDicePlace)
            model.Board.Spaces[3].BoardWorkersHolder.AddWorker(0);
        return model;
    }

    [Fact]
    public void ToolsAreOfferedOnlyWhereTheyReachTheNextGoodWithoutWaste()
    {
        var candidates = ModifyLastDiceRoll.GenerateSimpleActions(forestRoll(true), 0);

        // From 10, the 2 reaches 12 and 2+3 reaches 15, while 1, 3 and 1+3 stop at 11, 13 and 14
        // and are left out. The numbers follow 401 + sum of the permanent tools + 11 for each
        // one-time tool: 401+2 = 403 and 401+2+11 = 414. The skip is 446.
        Assert.Equal(new[] { 403, 414, 446 }, Numbers(candidates));
        var withOneTime = (ModifyLastDiceRoll)candidates[1];
        // A one-time tool has no space on the track, so its index is -1.
        Assert.Equal(new[] { (0, true, 2), (-1, false, 3) }, withOneTime.ToolsToUse.Select(t => (t.ToolIndex, t.Permament, t.ToolValue)));
        var pad = Assert.IsType<ModifyLastDiceRollPAD>(Assert.Single(withOneTime.GetActionsToPerform(0)));
        Assert.Equal(0, pad.OwnerPlayerId);
    }

    [Fact]
    public void OnTheLastDicePlaceOfTheRoundEveryPermanentToolIsAdded()
    {
        var candidates = ModifyLastDiceRoll.GenerateSimpleActions(forestRoll(false), 0);

        // Waste is accepted here: 10+2+1+3 = 16 gives 401+3+11 = 415 and 10+2+1 = 13 gives 404,
        // although the 1 reaches no further good in either.
        Assert.Equal(new[] { 415, 404, 446 }, Numbers(candidates));
        Assert.All(candidates.OfType<ModifyLastDiceRoll>(), c => Assert.Equal(2, c.ToolsToUse.Count(t => t.Permament)));
    }

    [Theory]
    [InlineData(true, "403:p0=2 | 414:p0=2,o=3 | 406:p1=1,p0=2,p2=2 | 417:p1=1,o=3,p0=2,p2=2 | 446")]
    [InlineData(false, "417:o=3,p0=2,p1=1,p2=2 | 417:p0=2,p2=2,p1=1,o=2 | 428:o=3,p0=2,p2=2,p1=1,o=2 | 406:p0=2,p1=1,p2=2 | 446")]
    public void ToolSetsAreListedAndTakenInAFixedOrder(bool workerOnAnotherDicePlace, string expected)
    {
        // The order of the sets and of the tools in each is what the search and the replays have always seen.
        var candidates = ModifyLastDiceRoll.GenerateSimpleActions(forestRoll(workerOnAnotherDicePlace, new[] { 2, 1, 2 }, new[] { 3, 2 }), 0);

        Assert.Equal(expected, string.Join(" | ", candidates.Select(c => c is ModifyLastDiceRoll tools
            ? c.MasterActionNum + ":" + string.Join(",", tools.ToolsToUse.Select(t => (t.Permament ? "p" + t.ToolIndex : "o") + "=" + t.ToolValue))
            : c.MasterActionNum.ToString())));
    }

    /// <summary>
    /// The second case has a single 1, which lifts the roll of 10 only to 11, one short of the next
    /// good at 12.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 1 }, new int[0])]
    public void WithoutToolsThatReachTheNextGoodOnlyTheSkipIsLeft(int[] permanent, int[] oneTime)
    {
        Assert.Equal(new[] { 446 }, Numbers(ModifyLastDiceRoll.GenerateSimpleActions(forestRoll(true, permanent, oneTime), 0)));
    }

    [Fact]
    public void EqualOneTimeToolsAreUsedTogetherOnlyWhenNeededAndManyToolsShareNumbers()
    {
        var model = forestRoll(true, new[] { 4, 4, 4 }, new[] { 1, 1, 1, 1 });
        model.LastDiceRoll = new DiceRoll(new[] { 1 });

        var candidates = ModifyLastDiceRoll.GenerateSimpleActions(model, 0).OfType<ModifyLastDiceRoll>().ToList();

        // A roll of 1 needs both 1s to reach 3. With no permanent tool and two one-time tools the
        // number is 401+0+2*11 = 423.
        Assert.Contains(candidates, c => c.ToolsToUse.Count == 2 && c.ToolsToUse.All(t => !t.Permament) && c.MasterActionNum == 401 + 22);
        Assert.All(candidates, c => Assert.True(c.ToolsToUse.Count(t => !t.Permament) <= 4));
        // Three permanent 4s with four one-time tools would come to 401+12+44 = 457 by the plain
        // sum, so numbers have to be shared to stay at 444 or below and clear of the skip.
        Assert.True(ModifyLastDiceRoll.GenerateSimpleActions(forestRoll(false, new[] { 4, 4, 4 }, new[] { 1, 1, 1, 1 }), 0).All(c => c.MasterActionNum <= 444 || c.MasterActionNum == 446));
    }

    /// <summary>
    /// Action 395 carries no goods and is offered in each case; 394 is added only when the goods
    /// cover the whole shortage. Goods go in the order food, wood, clay, gold: 4 missing with 1
    /// food and 9 gold takes the food and three gold, while 2 wood cannot cover 3 missing.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, 3, 0, "395 | 394:Wood,Clay")]
    [InlineData(3, 0, 2, 0, 0, "395")]
    [InlineData(4, 1, 0, 0, 9, "395 | 394:Food,Gold,Gold,Gold")]
    public void FeedingCoversTheMissingFoodWithTheCheapestGoodsOrPoints(int missing, int food, int wood, int clay, int gold, string expected)
    {
        var model = WithGoods(food, wood, clay, 0, gold);

        var candidates = DecideHowToFeedWorkers.GenerateSimpleActions(model, new DecideWayToFeedWorkersEAD(0, missing), 0);

        Assert.Equal(expected, string.Join(" | ", candidates.Cast<DecideHowToFeedWorkers>().Select(c => c.MasterActionNum + (c.Goods == null ? "" : ":" + string.Join(",", c.Goods)))));
    }

    /// <summary>
    /// The number is 395 plus the die, so a 6 is 401. In round 9 the 2 is dropped beside a 6, in
    /// round 10 it is offered too. Equal dice are not treated alike: two 3s give one candidate, two
    /// 5s give two.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 2, 3, 3 }, new[] { 398 })]
    [InlineData(9, new[] { 1, 5, 5 }, new[] { 396, 400, 400 })]
    [InlineData(9, new[] { 6, 2 }, new[] { 401 })]
    [InlineData(10, new[] { 6, 2 }, new[] { 401, 397 })]
    public void ADieIsChosenByValueUntilTheLastRounds(int round, int[] dice, int[] expected)
    {
        var model = WithGoods(0, 0, 0, 0, 0);
        model.CurrentRoundNumber = round;
        model.LastDiceRoll = new DiceRoll(dice);

        Assert.Equal(expected, Numbers(ChooseItemToGainFromDiceRoll.GenerateSimpleActions(model)));
    }

    [Fact]
    public void FreeGoodsComeInTenPairsWithoutGold()
    {
        var model = WithGoods(0, 0, 0, 0, 0);

        var pairs = GainAnyGood.GenerateSimpleActions(model, new GainAnyGoodEAD(0, 2), 0).Cast<GainAnyGood>().ToList();

        // Four kinds of good taken two at a time with repeats make 4*5/2 = 10 pairs, numbered 447
        // to 456.
        Assert.Equal(Enumerable.Range(447, 10), pairs.Select(p => p.MasterActionNum));
        Assert.Equal("Food+Food", string.Join("+", pairs[0].GoodTypes));
        Assert.Equal("Stone+Stone", string.Join("+", pairs[^1].GoodTypes));
        Assert.DoesNotContain(pairs, p => p.GoodTypes.Contains(GoodType.Gold));
        // Only the call is made and its result is not enumerated, so the exception has to come
        // from the call itself.
        Assert.Throws<NotImplementedException>(() => GainAnyGood.GenerateSimpleActions(model, new GainAnyGoodEAD(0, 3), 0));
    }
}
