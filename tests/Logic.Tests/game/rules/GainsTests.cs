/*
 * Checks how gains of workers, tools, food production and goods are granted, limited and undone.
 * Each test starts a seeded two-player game and sets player 0's holdings directly. It then either
 * asks the responsible action system for its automatic answer, or queues an expected gain and
 * performs an answer to it. Limits are tested on both paths, since the automatic answer trims a
 * gain or skips it while a performed answer is checked and refused. Fingerprints taken before and
 * after show that a refusal or an undo leaves the state as it was.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class GainsTests
{
    /// <summary>
    /// Looks up the system responsible for the expected action and returns the answer it would
    /// give. Nothing is queued or performed, so the model only needs the holdings the answer
    /// depends on.
    /// </summary>
    private static PerformedActionData_core? automaticAnswer(GameModel model, ExpectedActionData_core ead) =>
        model.ActionSystems!.GetResponsibleActionSystem(ead)!.GetAutomaticAction(ead);

    [Theory]
    [InlineData(10, 0)]
    [InlineData(9, 1)]
    public void TheHutNeverRaisesWorkersAboveTen(int owned, int gained)
    {
        var model = RulesGames.Started(5, 2);
        model.P(0).PlayerWorkerHolder.SetupStartValue(owned);

        var answer = automaticAnswer(model, new GainWorkersEAD(0, 1));

        // At ten workers there is no room for another, so the gain is skipped rather than answered
        // with zero workers.
        if (gained == 0)
        {
            Assert.IsType<SkipPAD_Core>(answer);
            return;
        }
        var pad = Assert.IsType<GainWorkersPAD>(answer);
        // The expected action has to be queued before its answer can be performed, and the model
        // returned by WithQueued is the one to use from here on.
        model = model.WithQueued(new GainWorkersEAD(0, 1));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
        Assert.Equal((owned + 1, owned + 1), (model.P(0).PlayerWorkerHolder.CurrentWorkers, model.P(0).PlayerWorkerHolder.MaxWorkers));
    }

    /// <summary>
    /// The answer must match the grant exactly: asking for 2 or for 0 when 1 is granted both give
    /// 108. Asking for the granted 1 with ten workers gives 123, and with five workers it succeeds
    /// with status 2.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1, 108)] // more than granted
    [InlineData(5, 0, 1, 108)]
    [InlineData(10, 1, 1, 123)] // above ten workers
    [InlineData(5, 1, 1, 2)]
    public void AWorkersGainIsCheckedAgainstTheGrantAndTheLimit(int owned, int asked, int granted, int status)
    {
        var model = RulesGames.Started(5, 2);
        model.P(0).PlayerWorkerHolder.SetupStartValue(owned);
        model = model.WithQueued(new GainWorkersEAD(0, granted));
        var before = RulesGames.Fingerprint(model);

        Assert.Equal(new ActionStatus_core(status), model.PerformAction(new GainWorkersPAD(0, asked)));
        // A refused answer must leave no partial change behind; only the successful row may alter
        // the fingerprint.
        if (status != 2)
            Assert.Equal(before, RulesGames.Fingerprint(model));
    }

    [Fact]
    public void ToolsGainTakesWhatFitsAndVanishesWhenFull()
    {
        var model = RulesGames.Started(5, 2);
        // Eleven increases leave room for one more, since the track is full at twelve. A grant of
        // two is therefore answered with one, and after the twelfth increase a grant of one is
        // skipped.
        for (var i = 0; i < 11; i++)
            model.P(0).ToolsTrack.IncreasePermanentTools();

        Assert.Equal(1, Assert.IsType<GainToolsPAD>(automaticAnswer(model, new GainToolsEAD(0, 2))).ToolsNumber);
        model.P(0).ToolsTrack.IncreasePermanentTools();
        Assert.IsType<SkipPAD_Core>(automaticAnswer(model, new GainToolsEAD(0, 1)));
        model = model.WithQueued(new GainToolsEAD(0, 2));
        // Three tools exceed the grant of two, so the number is refused before the room on the
        // track matters.
        Assert.Equal(ActionStatus.InvalidToolsNumber, model.PerformAction(new GainToolsPAD(0, 3)));
        // Legal by the grant, but the track is full: refused whole instead of half-done.
        Assert.Equal(ActionStatus_core.UnknownError, model.performAction_GainToolsPAD(new GainToolsPAD(0, 2)));
        Assert.Equal(12, model.P(0).ToolsTrack.GetTotalToolsValue());
    }

    [Theory]
    [InlineData(10, 1, 0)]
    [InlineData(9, 2, 1)]
    [InlineData(3, 1, 1)]
    public void FoodProductionGainStopsAtTen(int production, int granted, int gained)
    {
        var model = RulesGames.Started(5, 2);
        model.P(0).FoodProductionTrack.ProductionValue = production;

        var answer = automaticAnswer(model, new IncreaseFoodProductionEAD(0, granted));

        // A skip counts as a gain of 0, so one comparison covers both outcomes: production 9 with
        // 2 granted gives 1, production 10 gives a skip.
        Assert.Equal(gained, answer is IncreaseFoodProductionPAD pad ? pad.IncreaseBy : 0);
        Assert.Equal(gained == 0, answer is SkipPAD_Core);
    }

    [Fact]
    public void GoodsOfFreeChoiceArriveAsAGainOfThoseGoods()
    {
        var model = RulesGames.Started(5, 2).WithQueued(new GainAnyGoodEAD(0, 2));

        // Three goods against a grant of two are refused, and the decision stays open, so the
        // correct answer can follow on the same model.
        Assert.Equal(ActionStatus.InvalidNumberOfGoods, model.PerformAction(new GainAnyGoodPAD(0, new List<GoodType> { GoodType.Wood, GoodType.Wood, GoodType.Clay })));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new GainAnyGoodPAD(0, new List<GoodType> { GoodType.Wood, GoodType.Wood })));

        Assert.Equal(2, model.P(0).GoodsStorehouse.GetGoodCount(GoodType.Wood));
        Assert.Equal(2, model.P(0).PlayerGainedGoods.GetGood(GoodType.Wood));
        // The chosen goods are not added by the choice alone: it leads to a separate goods gain,
        // found as the last one among the done actions, carrying the two wood.
        var gain = model.Timeline.DoneActions.List.Last(e => e.EAD is GainGoodsEAD);
        Assert.Equal(2, ((GainGoodsEAD)gain.EAD!).Goods.GetGoodCount(GoodType.Wood));
    }

    [Theory]
    [InlineData(GoodType.Any)]
    [InlineData(GoodType.Invalid)]
    [InlineData(GoodType.Food)]
    [InlineData(GoodType.Wood | GoodType.Gold)]
    [InlineData((GoodType)64)]
    public void GoodsOfFreeChoiceMustBeBuildingGoods(GoodType bad)
    {
        var model = RulesGames.Started(5, 2).WithQueued(new GainAnyGoodEAD(0, 2));
        var before = RulesGames.Fingerprint(model);

        // The list has the right length and starts with a valid good, so the refusal comes from
        // the second entry alone. One bad good refuses the whole list and the wood is not credited
        // either.
        Assert.Equal(ActionStatus.InvalidGoodType, model.PerformAction(new GainAnyGoodPAD(0, new List<GoodType> { GoodType.Wood, bad })));
        Assert.Equal(before, RulesGames.Fingerprint(model));
    }

    [Fact]
    public void AChoiceWithoutItsListIsRefused()
    {
        // The grant is zero on purpose: a missing list treated as an empty one would match it and
        // be accepted.
        var model = RulesGames.Started(5, 2).WithQueued(new GainAnyGoodEAD(0, 0));
        var before = RulesGames.Fingerprint(model);

        Assert.Equal(ActionStatus.InvalidNumberOfGoods, model.PerformAction(new GainAnyGoodPAD(0, null) { SelectedGoods = null! }));
        Assert.Equal(before, RulesGames.Fingerprint(model));
    }

    [Fact]
    public void AtTheEndOfTheGameGoodsOfFreeChoiceAreGold()
    {
        var model = RulesGames.Started(5, 2);
        model.CurrentGamePhase = GamePhase.EndGame;
        var ead = new GainAnyGoodEAD(0, 2);

        // In the end phase the choice needs no player: the system declares it automatic and fills
        // the whole grant with gold, here two pieces for a grant of two.
        Assert.Equal(Boolean_core.True, model.ActionSystems!.GetResponsibleActionSystem(ead)!.IsActionAutomaticNow(ead));
        Assert.Equal(new[] { GoodType.Gold, GoodType.Gold }, Assert.IsType<GainAnyGoodPAD>(automaticAnswer(model, ead)).SelectedGoods);
    }

    [Fact]
    public void UndoingAGoodsGainTakesThemFromTheStoreAndTheCounter()
    {
        var model = RulesGames.Started(5, 2).WithQueued(new GainAnyGoodEAD(0, 3));
        var before = RulesGames.Fingerprint(model);
        model.PerformAction(new GainAnyGoodPAD(0, new List<GoodType> { GoodType.Wood, GoodType.Wood, GoodType.Wood }));
        // Confirms the gain was counted first, so the zeros after the undo prove that something
        // was taken back.
        Assert.Equal(3, model.P(0).PlayerGainedGoods.GetGood(GoodType.Wood));

        Assert.Equal(ActionStatus_core.Ok, model.UndoAllLastDoneActions(0));

        Assert.Equal(0, model.P(0).GoodsStorehouse.GetGoodCount(GoodType.Wood));
        Assert.Equal(0, model.P(0).PlayerGainedGoods.GetGood(GoodType.Wood));
        Assert.Equal(before, RulesGames.Fingerprint(model));
    }

    [Fact]
    public void UndoingAOneTimeToolTakesTheLastOfItsValue()
    {
        var model = RulesGames.Started(5, 2);
        // The value 4 is already held when another 4 is gained, giving 4, 2, 4. An undo that
        // removed the first 4 would leave 2, 4; only removing the last one restores the order 4,
        // 2.
        foreach (var value in new[] { 4, 2 })
            model.P(0).ToolsTrack.AddOneTimeUseTool(value);
        model = model.WithQueued(new GainOneTimeUseToolEAD(0, 4));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new GainOneTimeUseToolPAD(0)));
        Assert.Equal(new[] { 4, 2, 4 }, model.P(0).ToolsTrack.OneTimeUseTools);

        Assert.Equal(ActionStatus_core.Ok, model.UndoAllLastDoneActions(0));

        Assert.Equal(new[] { 4, 2 }, model.P(0).ToolsTrack.OneTimeUseTools);
    }
}
