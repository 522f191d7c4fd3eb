/*
 * Checks that the harbour's four slots mirror the track in the model, both when the board is first
 * built and after a refresh.
 */
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board.Cards;

/// <summary>The cards of the track lying in the board's harbour slots.</summary>
public sealed class HarbourCardsViewTests : IDisposable
{
    private readonly BoardTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_harbour_slots_show_the_cards_of_the_track_and_follow_a_refresh()
    {
        var scene = _host.Board();
        var harbour = (HarbourSpaceController)scene.Board.GetFirstControllerOfType(BoardPlaceType.CardsTrack)!;
        var cards = harbour.GetComponent<HarbourCardsView>()!;
        var track = scene.Model.CardsTrack;
        Assert.Equal(Enumerable.Range(0, 4).Select(track.GetCardFromTrack), cards.ShownCards);
        // Writes -1, the mark of an empty slot, straight into the model's list. The view is read
        // again only after the board's Refresh, which carries the change over.
        track.CardsOnTrack.List[0] = -1;
        scene.Board.Refresh();
        Assert.Equal(-1, cards.ShownCards[0]);
    }
}
