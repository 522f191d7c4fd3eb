using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>The building pile's location view on the real controller and rules: the bought tile's flight.</summary>
public sealed class BuildingTileLocationTests : GameplayFixture
{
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
    public void A_bought_tile_flies_from_the_piles_view_into_the_players_panel_before_the_controller_decides()
    {
        var log = new List<string>();
        using var rig = new StatesRig(Host, NewGame(8, PlayerType.Human, PlayerType.AIEasy), log);
        var animations = new AnimationsController(Host.Host.Scheduler, Host.Host.Time, speed: () => 1f);
        var builders = new ActionAnimationBuilders(animations, new AnimationViews());
        animations.Builders = builders;
        rig.Views.animationsController = animations;
        var panels = PlayerPanelsBuilder.Build(HudLook.Canvas("Panels Canvas", 10), new PlayerPanelServices { CurrentModel = () => rig.CurrentModel });
        rig.Views.playerPanelViewControllerRelay = panels;
        var locations = LocationPanelsBuilder.Register(rig.Views, rig.Controller, animations, null);
        ActionAnimationsInstaller.InstallLocations(builders, locations, null);
        var view = locations.BuildingTile!;
        var count = panels.playerPanels[0]!.GetViewOfType<PlayersPanelBuildingsCountView>()!;

        var state = rig.RunToState<BuyBuildingTileState>(s => toThePiles(rig, s), 200_000);
        var model = rig.CurrentModel;
        var store = model.GetPlayerWithId(rig.Me)!.GoodsStorehouse;
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            store.SetGood(good, 7);
        state.RefreshState();
        Host.Seconds(2);
        // The view shows the pile's top tile, the one the rules sell.
        int pile = locations.Presenter.BuildingPile;
        Assert.Equal(model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pile, false), view.PlateView!.Tile?.ID);
        view.PayGoodsController!.SetInteractable(true);
        if (model.GetExpected(rig.Me) is PayAnyGoodsEAD any && PaymentRules.FindPayment(model, rig.Me, any) is { } payment)
            foreach (var good in payment.ToList())
                view.PayGoodsController.AddGood(good);
        else if (model.GetExpected(rig.Me) is PaySpecificGoodsEAD specific)
            state.Payment.Fill(specific.Goods.ToList());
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
        Assert.DoesNotContain(view.Transform.Parent!.Owner.GetComponentsInChildren<Pelmor.Platform.UI.Image>(true), i => i.Owner.Name == "Bought Tile");
    }
}
