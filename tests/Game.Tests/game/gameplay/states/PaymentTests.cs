/*
 * Checks which goods can meet a PayAnyGoodsEAD at three levels: PaymentRules on a plain model,
 * PaymentBuffer one good at a time, and BuyBuildingTileState with its buttons. Each test fixes the
 * goods that matter and makes the payment the only expected action, so the result hangs on the
 * goods, the minimum, the maximum and the number of kinds. The state tests do this inside a
 * running rig, and have the controller cache the new expected action before they switch to the
 * state.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

public sealed class PaymentTests : GameplayFixture
{
    /// <summary>A started game whose only expected action is <paramref name="pay"/>, with the player holding <paramref name="goods"/>.</summary>
    private static GameModel paying(PayAnyGoodsEAD pay, params GoodType[] goods)
    {
        var model = NewGame(4, PlayerType.Human, PlayerType.AIEasy);
        model.StartGame();
        var store = model.GetPlayerWithId(pay.OwnerPlayerId)!.GoodsStorehouse;
        // Goods from the start of the game are cleared first, food included, so the player holds
        // only those listed.
        foreach (var good in Pelmor.Logic.Enums.Enums.GetAllGoodTypes())
            store.SetGood(good, 0);
        foreach (var good in goods)
            store.AddGood(good, 1);
        Places.ExpectOnly(model, pay);
        return model;
    }

    /// <summary>
    /// Food never counts in these rows: two Food and two Wood make one kind where two are asked,
    /// and two Wood with a Food stay below a minimum of 3. A higher number does not replace a
    /// missing kind either, as three Wood fail for two kinds.
    /// </summary>
    public static TheoryData<int, int, int, GoodType[], bool> CanPayCases => new()
    {
        // kinds (-3: any), min, max, goods held → can pay
        { 2, 1, 7, [GoodType.Food, GoodType.Food, GoodType.Wood, GoodType.Wood], false },
        { 2, 1, 7, [GoodType.Wood, GoodType.Clay], true },
        { 2, 1, 7, [GoodType.Wood, GoodType.Wood, GoodType.Wood], false },
        { 4, 4, 4, [GoodType.Wood, GoodType.Clay, GoodType.Stone], false },
        { 4, 4, 4, [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold], true },
        { -3, 1, 7, [GoodType.Food, GoodType.Food], false },
        { -3, 1, 7, [GoodType.Gold], true },
        { -3, 3, 3, [GoodType.Wood, GoodType.Wood, GoodType.Food], false },
        { -3, 3, 3, [GoodType.Wood, GoodType.Wood, GoodType.Clay], true },
    };

    [Theory]
    [MemberData(nameof(CanPayCases))]
    public void ThePlayerCanPayExactlyWhenTheRulesWouldAcceptSomePayment(int kinds, int min, int max, GoodType[] goods, bool canPay)
    {
        var pay = new PayAnyGoodsEAD(0, GoodType.Any, SourceType.BuildingsTileTrack, min, max, kinds);
        var model = paying(pay, goods);

        Assert.Equal(canPay, PaymentRules.CanPay(model, 0, pay));
        // A payment that is found must also pass the rule that accepts payments, so the search and
        // the check cannot drift apart unnoticed.
        if (PaymentRules.FindPayment(model, 0, pay) is { } found)
            Assert.True(PaymentRules.IsAccepted(model, 0, found.ToList(), SourceType.BuildingsTileTrack));
    }

    [Fact]
    public void ThePaymentTakesOnlyGoodsThePlayerHoldsOfTheKindsAskedUpToTheMaximum()
    {
        var pay = new PayAnyGoodsEAD(0, GoodType.Any, SourceType.CardsTrack, 2, 2, -3);
        var model = paying(pay, GoodType.Wood, GoodType.Food, GoodType.Clay, GoodType.Clay);
        var store = model.GetPlayerWithId(0)!.GoodsStorehouse;
        var buffer = new PaymentBuffer();

        // Refused although one Food is held, because food is no payment here.
        Assert.False(buffer.TryAdd(GoodType.Food, pay, store));
        Assert.True(buffer.TryAdd(GoodType.Wood, pay, store));
        // Refused because the only Wood held is already in the payment, although the maximum of 2
        // is not reached.
        Assert.False(buffer.TryAdd(GoodType.Wood, pay, store));
        Assert.True(buffer.TryAdd(GoodType.Clay, pay, store));
        // A second Clay is held, but Wood and Clay already make the maximum of 2.
        Assert.False(buffer.TryAdd(GoodType.Clay, pay, store));
        Assert.True(buffer.UndoLastAddedGood());
        Assert.Equal([GoodType.Wood], buffer.Goods);
    }

    [Fact]
    public void AFourKindTileFillsItsPaymentWithOneOfEachAndConfirmIsEnabled()
    {
        using var rig = new StatesRig(Host, NewGame(6, PlayerType.Human, PlayerType.AIEasy));
        rig.RunToState<SendWorkersToLocationState>();
        var model = rig.CurrentModel;
        var store = model.GetPlayerWithId(rig.Me)!.GoodsStorehouse;
        // Two of each are held while the tile takes four goods, so a payment filled with pairs
        // would be possible and would fail the test.
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            store.SetGood(good, 2);
        Places.ExpectOnly(model, new PayAnyGoodsEAD(rig.Me, GoodType.Any, SourceType.BuildingsTileTrack, 4, 4, 4));
        // The expected action was replaced directly in the model, so the controller has to take it
        // up before the new state is entered.
        rig.Controller.cacheExpectedForLocalPlayer();

        rig.Controller.setNewState<BuyBuildingTileState>();
        var state = Assert.IsType<BuyBuildingTileState>(rig.Controller.currentState);

        Assert.Equal([GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold], state.Payment.Goods);
        Assert.Equal(ButtonInteractableResult.TRUE, state.ShouldConfirmButtonBeInteractable());
        Assert.Equal(ButtonInteractableResult.TRUE, state.ShouldSkipButtonBeVisible());
        // One number for each of the four goods in the payment, 18 points together.
        Assert.Equal(3 + 4 + 5 + 6, state.PaymentPoints);
    }

    [Fact]
    public void WithOnlyOneKindForATwoKindTileThePlayerCannotPayAndConfirmStaysOff()
    {
        using var rig = new StatesRig(Host, NewGame(6, PlayerType.Human, PlayerType.AIEasy));
        rig.RunToState<SendWorkersToLocationState>();
        var model = rig.CurrentModel;
        var store = model.GetPlayerWithId(rig.Me)!.GoodsStorehouse;
        foreach (var good in Pelmor.Logic.Enums.Enums.GetAllGoodTypes())
            store.SetGood(good, 0);
        // The six Food do not count, so Wood is the only kind that can pay. Three Wood lie between
        // the minimum of 1 and the maximum of 7, yet one of the two kinds is missing.
        store.SetGood(GoodType.Food, 6);
        store.SetGood(GoodType.Wood, 3);
        Places.ExpectOnly(model, new PayAnyGoodsEAD(rig.Me, GoodType.Any, SourceType.BuildingsTileTrack, 1, 7, 2));
        rig.Controller.cacheExpectedForLocalPlayer();

        rig.Controller.setNewState<BuyBuildingTileState>();
        var state = Assert.IsType<BuyBuildingTileState>(rig.Controller.currentState);

        Assert.False(state.CanPlayerPay);
        Assert.Equal(Faze2Hint.YouDontHaveEnoughResources, state.CurrentHint);
        // The tile's own notice tells it; the bar does not.
        Assert.NotEqual(Pelmor.Managers.LanguageManager.GetLocalized("LKey_YouDontHaveEnoughResources"), rig.Hint.Text);
        // Goods can be added even when no full payment is possible; Confirm is what stays off.
        Assert.True(state.AddGoodToPayment(GoodType.Wood));
        Assert.Equal(ButtonInteractableResult.FALSE, state.ShouldConfirmButtonBeInteractable());
        Assert.True(state.Undo());
        // The first Undo took back the single Wood, so nothing is left to undo and the answer is
        // false.
        Assert.False(state.Undo());
    }
}
