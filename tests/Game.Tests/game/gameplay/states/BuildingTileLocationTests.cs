using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.UI;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>The building pile's location view driven by the buying state, on the real controller and rules.</summary>
public sealed class BuildingTileLocationTests : GameplayFixture
{
    /// <summary>The buying state entered for the first pile with <paramref name="pay"/> expected, the view on a screen of its own.</summary>
    private (StatesRig Rig, BuyBuildingTileState State, BuyBuildingTileViewController View) buying(Func<int, ExpectedActionData_core> pay, params (GoodType Good, int Count)[] goods)
    {
        var rig = new StatesRig(Host, NewGame(6, PlayerType.Human, PlayerType.AIEasy));
        rig.RunToState<SendWorkersToLocationState>();
        var model = rig.CurrentModel;
        var store = model.GetPlayerWithId(rig.Me)!.GoodsStorehouse;
        foreach (var good in Pelmor.Logic.Enums.Enums.GetAllGoodTypes())
            store.SetGood(good, 0);
        foreach (var (good, count) in goods)
            store.SetGood(good, count);
        model.ChosenPlaceId = Places.Of(model, BoardPlaceType.BuildingsTrack);
        Places.ExpectOnly(model, pay(rig.Me));
        rig.Controller.cacheExpectedForLocalPlayer();
        var view = BuyBuildingTileViewController.Create(LocationPanelsBuilder.Canvas("Building Canvas", 15), System.Numerics.Vector2.Zero);
        var animations = new AnimationsController(Host.Host.Scheduler, Host.Host.Time, speed: () => 1f);
        var builders = new ActionAnimationBuilders(animations, new AnimationViews { BuildingTile = view, Zoom = new ZoomInOnLocationAnimationController() });
        animations.Builders = builders;
        rig.Views.animationsController = animations;
        rig.Controller.setNewState<BuyBuildingTileState>();
        return (rig, Assert.IsType<BuyBuildingTileState>(rig.Controller.currentState), view);
    }

    [Fact]
    public void The_pile_view_comes_in_with_its_tile_and_mirrors_the_payment_both_ways_then_leaves()
    {
        var (rig, state, view) = buying(me => new PayAnyGoodsEAD(me, GoodType.Any, SourceType.BuildingsTileTrack, 1, 7, 2), (GoodType.Wood, 3), (GoodType.Stone, 2));
        using var _ = rig;
        Assert.False(view.Owner.ActiveSelf);
        Host.Seconds(2);
        var model = rig.CurrentModel;
        var pile = model.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId)!.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>()!.BuildingsTrackSpaceIndex;
        Assert.True(view.Owner.ActiveSelf);
        Assert.Equal(1f, view.canvasGroup!.Alpha, 2);
        Assert.Equal(model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pile, false), view.PlateView!.Tile?.ID);
        var pay = view.PayGoodsController!;
        Assert.True(pay.Interactable);

        pay.AddGood(GoodType.Wood);
        pay.AddGood(GoodType.Stone);
        Assert.Equal([GoodType.Wood, GoodType.Stone], state.Payment.Goods);
        Assert.Equal("8", view.PlateView.points!.Text);
        Assert.Equal(ButtonInteractableResult.TRUE, state.ShouldConfirmButtonBeInteractable());
        // Back takes the last good out of the payment and off the panel.
        Assert.True(state.Undo());
        Assert.Equal([GoodType.Wood], pay.GoodsToPay);
        Assert.Equal("3", view.PlateView.points.Text);

        state.OnSkipButtonClicked();
        rig.Step();
        Host.Seconds(2);
        Assert.False(view.Owner.ActiveSelf);
    }

    [Fact]
    public void Fixed_goods_fill_the_locked_pay_panel_once_the_view_is_in()
    {
        var (rig, state, view) = buying(me => new PaySpecificGoodsEAD(me, new GoodsStorehouse([GoodType.Wood, GoodType.Clay]), SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack), (GoodType.Wood, 2), (GoodType.Clay, 1));
        using var _ = rig;
        Assert.Empty(state.Payment.Goods);
        Host.Seconds(2);
        Assert.Equal([GoodType.Wood, GoodType.Clay], state.Payment.Goods);
        Assert.Equal([GoodType.Wood, GoodType.Clay], view.PayGoodsController!.GoodsToPay);
        Assert.False(view.PayGoodsController.Interactable);
        Assert.Equal(ButtonInteractableResult.TRUE, state.ShouldConfirmButtonBeInteractable());
    }

    /// <summary>The human sends its workers to the building piles and resolves them first; anything else as the driver does.</summary>
    private static bool toThePiles(StatesRig rig, GameplayControllerState state)
    {
        var model = rig.CurrentModel;
        bool pile(int id) => model.Board.GetBoardSpaceOfIdx(id)?.boardPlaceType == BoardPlaceType.BuildingsTrack;
        switch (state)
        {
            case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace
                && send.LegalPlacesIds.FirstOrDefault(pile, -1) is var id and not -1:
                send.OnBoardSpaceClicked(id);
                return true;
            case ChoosePlaceToMakeAnActionState choose when choose.AvailablePlacesIds.FirstOrDefault(pile, -1) is var id and not -1:
                choose.OnBoardSpaceClicked(id);
                return true;
            default:
                return HumanDriver.Act(rig, state, new Random(3));
        }
    }

    [Fact]
    public void A_bought_tile_flies_into_the_players_panel_before_the_controller_decides_and_its_points_count_up()
    {
        var log = new List<string>();
        using var rig = new StatesRig(Host, NewGame(8, PlayerType.Human, PlayerType.AIEasy), log);
        var view = BuyBuildingTileViewController.Create(LocationPanelsBuilder.Canvas("Building Canvas", 15), System.Numerics.Vector2.Zero);
        view.SetAsHidden();
        var animations = new AnimationsController(Host.Host.Scheduler, Host.Host.Time, speed: () => 1f);
        animations.Builders = new ActionAnimationBuilders(animations, new AnimationViews { BuildingTile = view, Zoom = new ZoomInOnLocationAnimationController() });
        rig.Views.animationsController = animations;
        var panels = PlayerPanelsBuilder.Build(HudLook.Canvas("Panels Canvas", 10), new PlayerPanelServices { CurrentModel = () => rig.CurrentModel });
        rig.Views.playerPanelViewControllerRelay = panels;
        var count = panels.playerPanels[0]!.GetViewOfType<PlayersPanelBuildingsCountView>()!;

        var state = rig.RunToState<BuyBuildingTileState>(s => toThePiles(rig, s), 200_000);
        var store = rig.CurrentModel.GetPlayerWithId(rig.Me)!.GoodsStorehouse;
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            store.SetGood(good, 7);
        state.RefreshState();
        Host.Seconds(2);
        if (rig.CurrentModel.GetExpected(rig.Me) is PayAnyGoodsEAD any && PaymentRules.FindPayment(rig.CurrentModel, rig.Me, any) is { } payment)
            foreach (var good in payment.ToList())
                view.PayGoodsController!.AddGood(good);
        int buildings = count.CachedBuildingsCount;
        int entered() => log.Count(l => l.StartsWith("Enter State", StringComparison.Ordinal));
        int before = entered();

        Assert.True(rig.Buttons.Confirm());
        Assert.True(state.IsTileFlying);
        Host.Seconds(BuyBuildingTileState.TileFlightTime / 2);
        Assert.Equal(before, entered());
        Assert.Equal(buildings, count.CachedBuildingsCount);
        Host.Seconds(BuyBuildingTileState.TileFlightTime);
        rig.Step();
        Assert.False(state.IsTileFlying);
        Assert.Equal(buildings + 1, count.CachedBuildingsCount);
        Assert.True(entered() > before, "the controller did not decide after the tile landed");
        Assert.Empty(view.Transform.Parent!.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Image>(true).Where(i => i.Owner.Name == "Bought Tile"));
    }
}
