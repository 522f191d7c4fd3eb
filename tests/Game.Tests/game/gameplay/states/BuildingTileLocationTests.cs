/*
 * Drives a real game until the human may buy a building tile, then checks that the location view
 * shows the tile the rules would sell from that pile. The toThePiles method steers the human's
 * choices there, and HumanDriver answers all other decisions.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>The building pile's location view on the real controller and rules.</summary>
public sealed class BuildingTileLocationTests : GameplayFixture
{
    /// <summary>The human sends its workers to the building piles and resolves them first; anything else as the driver does.</summary>
    private static bool toThePiles(StatesRig rig, GameplayControllerState state)
    {
        var model = rig.CurrentModel;
        bool pile(int id) => model.Board.GetBoardSpaceOfIdx(id)?.boardPlaceType == BoardPlaceType.BuildingsTrack;
        switch (state)
        {
            // The explicit -1 marks that no pile is legal, where the default for int would be 0
            // and look like a place id. The case then fails and the driver decides.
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
    public void The_piles_view_shows_the_tile_the_rules_sell()
    {
        using var rig = new StatesRig(Host, NewGame(8, PlayerType.Human, PlayerType.AIEasy));
        // The panels are registered before the run, so they are already following the controller
        // when the buying state arrives.
        var locations = LocationPanelsBuilder.Register(rig.Views, rig.Controller, null, null);
        rig.RunToState<BuyBuildingTileState>(s => toThePiles(rig, s), 200_000);
        rig.Step();
        var model = rig.CurrentModel;
        int pile = locations.Presenter.BuildingPile;
        // With a single tile both ends of the pile are the same, and the comparison below would
        // prove nothing.
        Assert.True(model.BuildingTilesTrack.BuildingTiles[pile].Count > 1, "a pile of one tile cannot tell top from bottom");
        Assert.Equal(model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pile, false), locations.BuildingTile!.PlateView!.Tile?.ID);
    }
}
