/*
 * Follows the plus and minus buttons on the location plates of a built board: the controller
 * registers the groups, shows at most one of them, and passes a click on as the board space it
 * belongs to.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Locations;

/// <summary>The plates' plus and minus buttons: one group shown at a time and clicks reported with their board space.</summary>
public sealed class LocationNamesButtonsTests : IDisposable
{
    private readonly BoardTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_group_shows_at_a_time_and_a_plus_names_its_space()
    {
        var board = _host.Board().Board;
        var buttons = board.locationNamesButtonsController;
        var registered = buttons.RegisteredCount;
        Assert.True(registered > 5);
        // The board has already registered its spaces, so a second setup must not add them again.
        buttons.Setup(board.BoardSpaces);
        Assert.Equal(registered, buttons.RegisteredCount);

        var forest = board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var quarry = board.GetFirstControllerOfType(BoardPlaceType.Quarry)!;
        buttons.Show(forest);
        // Showing the same space twice must leave its buttons visible; Show is not a toggle.
        buttons.Show(forest);
        Assert.True(forest.LocationName!.Buttons!.Owner.ActiveSelf);
        buttons.Show(quarry);
        Assert.False(forest.LocationName.Buttons.Owner.ActiveSelf);
        Assert.Same(quarry.LocationName!.Buttons, buttons.CurrentVisible);

        var plus = new List<BoardSpaceController>();
        var minus = 0;
        buttons.OnPlusClicked += plus.Add;
        buttons.OnMinusClicked += _ => minus++;
        // The group shown last is clicked, and the event names the quarry's controller itself,
        // with no minus event beside it.
        quarry.LocationName.Buttons!.PlusButton!.ForceClick();
        Assert.Equal([quarry], plus);
        Assert.Equal(0, minus);
        buttons.HideCurrent();
        Assert.Null(buttons.CurrentVisible);
        Assert.False(quarry.LocationName.Buttons.Owner.ActiveSelf);
    }
}
