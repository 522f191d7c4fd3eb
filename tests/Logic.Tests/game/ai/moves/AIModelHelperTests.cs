/*
 * Tests how AIModelHelper lists, shuffles and plays the candidate moves of a computer player.
 * Small hand-made positions check which candidates are listed and which expected actions are
 * answered without a decision. Whole games from fixed seeds check that the shortcuts agree with
 * the plain way of doing the same thing: draws kept by the helper against the model's randomizer,
 * and a single drawn place against the fully laid out shuffle. Candidates are mostly compared by
 * their master action numbers, sorted where the shuffle would otherwise decide the order.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;
using static Pelmor.Logic.Tests.Game.AI.Support.AIPositions;

namespace Pelmor.Logic.Tests.Game.AI.Moves;

public sealed class AIModelHelperTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so draws made by this helper do
    /// not carry over between cases.
    /// </summary>
    private readonly AIModelHelper _helper = new(1);

    /// <summary>
    /// Builds a position where player 0 holds the given goods and playable cards and the timeline
    /// expects the given action, which is where GenerateSimpleAIActions takes its candidates from.
    /// </summary>
    private static GameModel waitingFor(ExpectedActionData_core ead, int food = 0, int wood = 0, int clay = 0, params int[] playableCards)
    {
        var model = WithGoods(food, wood, clay, 0, 0);
        model.GetPlayerWithId(0)!.PlayerCards.PlayableCards.List.AddRange(playableCards);
        model.Timeline.AddEAD(ead);
        return model;
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 25)]
    [InlineData(4, 60)]
    public void ItsDrawsAreTheModelsOwnInEveryStateItMeets(int players, int seed)
    {
        // One helper all game long, shuffling candidates between draws: the first draw it keeps must never stand in for
        // a draw of another state.
        var model = AIGames.Started(seed, Enumerable.Repeat(PlayerType.AIHard, players).ToArray());
        var helper = new AIModelHelper();
        var random = new RandomAI(seed);
        for (int move = 0; move < 150 && model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            int owner = model.GetFirstExpectedOwnerId();
            int count = helper.GenerateSimpleAIActions(model, owner, false).Count;
            // The size changes while the state stays the same, so a result remembered for one size
            // would be caught when the next one is asked for.
            foreach (int size in new[] { 10, 1, count + 1, 7 })
                Assert.Equal(((Randomizer)model.Randomizer).NextWithoutModifier(size), helper.NextWithoutModifier(model, size));
            // The random player moves the game on, so the next pass meets a new state; the check
            // also makes sure that it did act.
            Assert.NotEmpty(random.GenerateMoveInfo(model, owner, PlayerType.Invalid).Actions);
        }
    }

    /// <summary>
    /// With no goods and no cards only the skip is left, numbered 457. Once 1 wood and 3 clay allow
    /// the payment Wood+Clay, number 192, the skip becomes 446. A playable card adds 445, and of
    /// cards 7 and 9 only 7 is offered.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], new[] { 457 })]
    [InlineData(0, new[] { 7, 9 }, new[] { 445, 457 })]
    [InlineData(3, new[] { 7 }, new[] { 192, 445, 446 })]
    public void APaymentLeftWithTheSkipAloneIsNumbered457AndAPlayableCardIsOffered(int clay, int[] cards, int[] expected)
    {
        var model = waitingFor(new PayAnyGoodsEAD(0, GoodType.Any, SourceType.CardsTrack, 2, 2, -3), wood: clay > 0 ? 1 : 0, clay: clay, playableCards: cards);

        var candidates = _helper.GenerateSimpleAIActions(model, 0, false);

        Assert.Equal(expected, Numbers(candidates).OrderBy(n => n));
        Assert.All(candidates.OfType<PlayCard>(), c => Assert.Equal(7, c.CardIDToPlay));
    }

    /// <summary>
    /// With 3 wood in store, candidate 394 appears and the card, 445, is left out although it is
    /// playable. Without goods the card is offered beside 395, and without a card 395 stands alone.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 5 }, new[] { 395, 445 })]
    [InlineData(3, new[] { 5 }, new[] { 394, 395 })]
    [InlineData(0, new int[0], new[] { 395 })]
    public void FeedingOffersACardOnlyWhenGoodsCannotCoverTheFood(int wood, int[] cards, int[] expected)
    {
        var model = waitingFor(new DecideWayToFeedWorkersEAD(0, 2), wood: wood, playableCards: cards);

        Assert.Equal(expected, Numbers(_helper.GenerateSimpleAIActions(model, 0, false)).OrderBy(n => n));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(41)]
    [InlineData(256)]
    [InlineData(300)]
    public void TheDrawnPlaceFindsTheCandidateTheWholeShuffleLaysThere(int count)
    {
        // Every place, the last one (taken without a draw) and lists longer than the stack holds included.
        var model = AIGames.Started(9, PlayerType.AIEasy, PlayerType.AIEasy);
        var helper = new AIModelHelper();
        // Each candidate is a separate object, so Assert.Same can tell exactly which one lies at a
        // place.
        var listed = Enumerable.Range(0, count).Select(i => (SimpleAIAction)new PlayCard(i)).ToList();

        // A copy is shuffled, so that listed keeps the original order the index refers to.
        var shuffled = helper.shuffled(model, new List<SimpleAIAction>(listed));

        for (int position = 0; position < count; position++)
            Assert.Same(shuffled[position], listed[helper.listedIndexAtShuffledPosition(model, count, position)]);
    }

    [Fact]
    public void TheSameStateGivesTheSameCandidateOrder()
    {
        var first = waitingFor(new PayAnyGoodsEAD(0, GoodType.Any, SourceType.BuildingsTileTrack, 4, 4, 2), wood: 3, clay: 2);
        var second = waitingFor(new PayAnyGoodsEAD(0, GoodType.Any, SourceType.BuildingsTileTrack, 4, 4, 2), wood: 3, clay: 2);

        var order = Numbers(_helper.GenerateSimpleAIActions(first, 0, false));

        // Asking twice about one model shows that listing does not disturb the order; the second
        // model shows that the order depends on the state and not on the object.
        Assert.Equal(order, Numbers(_helper.GenerateSimpleAIActions(first, 0, false)));
        Assert.Equal(order, Numbers(_helper.GenerateSimpleAIActions(second, 0, false)));
        // Sorted, the numbers equal those of the unshuffled generator, so the shuffle neither
        // loses nor adds a candidate.
        Assert.Equal(order.OrderBy(n => n), Numbers(PayAnyGoods.GenerateSimpleActions(first, new PayAnyGoodsEAD(0, GoodType.Any, SourceType.BuildingsTileTrack, 4, 4, 2), 0, true)).OrderBy(n => n));
    }

    [Fact]
    public void AutomaticAnswersNeedNoDecision()
    {
        // One wood is the whole stock: it covers the wood price, which is paid at once, while the
        // gold price can only be skipped. Choosing a place is a real decision, so it gives null,
        // as does a null expectation.
        var model = WithGoods(0, 1, 0, 0, 0);
        var affordable = new PaySpecificGoodsEAD(0, new GoodsStorehouse(new[] { GoodType.Wood }), SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack);
        var tooDear = new PaySpecificGoodsEAD(0, new GoodsStorehouse(new[] { GoodType.Gold }), SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack);

        Assert.IsType<FinishPhaseOneTurnPAD>(_helper.getAutomaticAction(model, new DecideIfAddWorkerEAD(0)));
        Assert.IsType<PaySpecificGoodsPAD>(_helper.getAutomaticAction(model, affordable));
        Assert.IsType<SkipPAD_Core>(_helper.getAutomaticAction(model, tooDear));
        Assert.Null(_helper.getAutomaticAction(model, new ChooseBoardPlaceTypeToSendWorkersEAD(0, null)));
        Assert.Null(_helper.getAutomaticAction(model, null));
    }

    [Fact]
    public void ARandomDecisionIsOneOfTheCandidatesAndIsPerformed()
    {
        var model = AIGames.Started(21, PlayerType.AIEasy, PlayerType.AIEasy);
        int owner = model.GetFirstExpectedOwnerId();
        var made = new List<PerformedActionData_core>();
        int done = model.Timeline.DoneActions.Count;

        var status = _helper.MakeRandomDecision(model, owner, made);

        Assert.Equal(ActionStatus_core.Ok, status);
        Assert.IsType<ChooseBoardPlaceTypeToSendWorkersPAD>(made[0]);
        Assert.True(model.Timeline.DoneActions.Count > done);
        // A null model is accepted and reported as Ok.
        Assert.Equal(ActionStatus_core.Ok, _helper.MakeRandomDecision(null, 0, made));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 7)]
    [InlineData(4, 60)]
    public void ARandomDecisionPlaysTheShuffledCandidateAtTheDrawnPlace(int players, int seed)
    {
        // The random player draws a place among the shuffled candidates the search sees, without laying out the
        // shuffle: the game must go exactly as if it played that candidate of the shuffled list.
        var model = AIGames.Started(seed, Enumerable.Repeat(PlayerType.AIEasy, players).ToArray());
        var helper = new AIModelHelper(seed);
        // Seeded like the helper, this generator repeats the helper's draws. The two stay in step
        // only while both draw equally often, so a draw added or left out on one side makes later
        // moves differ.
        var draws = new Random(seed);
        var reference = new AIModelHelper();
        int decisions = 0;
        for (int move = 0; move < 400 && model.CurrentGamePhase != GamePhase.EndGame; move++)
        {
            int owner = model.GetFirstExpectedOwnerId();
            var made = new List<PerformedActionData_core>();
            // Automatic answers are played first, so that the shuffled list and the helper's
            // choice start from the same state.
            Assert.Equal(ActionStatus_core.Ok, helper.makeAutomaticActions(model, owner, made));
            var shuffled = reference.GenerateSimpleAIActions(model, owner, false);
            if (shuffled.Count == 0)
                continue;
            // The copy must be taken before the helper changes the model. The reference then plays
            // the drawn candidate on it, and the two snapshots are compared.
            var expected = AISnapshots.Copy(model);
            reference.DoSimpleAction(expected, owner, shuffled[draws.Next(0, shuffled.Count)]);

            helper.makeRandomDecision(model, owner, made);

            Assert.Equal(AISnapshots.Of(expected), AISnapshots.Of(model));
            decisions += shuffled.Count > 1 ? 1 : 0;
        }
        // Guards against an empty proof: states with a single candidate would match whatever the
        // draw, so only those with a choice are counted.
        Assert.True(decisions > 50, "only " + decisions + " decisions had a choice");
    }
}
