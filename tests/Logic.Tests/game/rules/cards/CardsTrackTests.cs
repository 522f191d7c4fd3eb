/*
 * Checks the card track, four slots that hold a card id or -1, and the pile that refills it. Tests
 * build a state with trackOf, run one operation and compare the slots, the pile and any reported
 * moves. Shifting first slides cards towards slot 0 and then draws from the end of the pile list,
 * which is its top.
 */
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;

namespace Pelmor.Logic.Tests.Game.Rules.Cards;

public sealed class CardsTrackTests
{
    [Fact]
    public void Shifting_closes_the_gaps_in_order_then_refills_from_the_top_of_the_pile()
    {
        var track = trackOf([7, -1, 9, -1], pile: [3, 5]);

        var moves = track.ShiftCardsOnTracks();

        // Card 7 stays, 9 slides from slot 2 to 1, then 5 is drawn from the top of the pile into
        // slot 2 and 3 into slot 3.
        Assert.Equal([7, 9, 5, 3], track.CardsOnTrack);
        Assert.Empty(track.CardsPile);
        // For a card from the pile, IndexBeforeChange is its position in the pile: 5 was at 1 and
        // 3 at 0. The moves are listed in the order they happen.
        Assert.Equal(
            [(9, 2, 1, CardSource.Track, CardSource.Track), (5, 1, 2, CardSource.Pile, CardSource.Track), (3, 0, 3, CardSource.Pile, CardSource.Track)],
            moves.Select(m => (m.CardId, m.IndexBeforeChange, m.IndexAfterChange, m.SourceBeforeChange, m.SourceAfterChange)));
        Assert.All(moves, m => Assert.Equal(-1, m.PlayerId));
    }

    [Fact]
    public void Shifting_with_a_short_pile_fills_only_the_lowest_slots()
    {
        var track = trackOf([-1, -1, -1, 4], pile: [8]);

        track.ShiftCardsOnTracks();

        // Card 4 slides from slot 3 to 0 and 8 takes slot 1. The pile is then empty, so the
        // remaining slots keep -1.
        Assert.Equal([4, 8, -1, -1], track.CardsOnTrack);
    }

    [Fact]
    public void Shifting_a_full_track_changes_nothing()
    {
        var track = trackOf([1, 2, 3, 4], pile: [5]);

        Assert.Empty(track.ShiftCardsOnTracks());
        Assert.Equal([1, 2, 3, 4], track.CardsOnTrack);
        Assert.Equal([5], track.CardsPile);
    }

    /// <summary>
    /// The first row has both a bad slot and a bad card and gives 115, which proves the slot is
    /// checked first. Slot 4 is just past the end, 114 reports the card, 116 the slot already
    /// holding card 6, and 2 comes back when all three checks pass.
    /// </summary>
    [Theory]
    [InlineData(-1, 7, 115)]
    [InlineData(3, 4, 115)]
    [InlineData(-1, 0, 114)]
    [InlineData(3, 1, 116)]
    [InlineData(3, 0, 2)]
    public void Putting_a_card_on_the_track_checks_slot_then_card_then_room(int cardId, int slot, int expected)
    {
        var track = trackOf([-1, 6, -1, -1], pile: []);

        Assert.Equal(expected, track.PutCardAtTrack(cardId, slot).statusCode);
    }

    [Fact]
    public void Taking_from_an_empty_slot_or_pile_gives_nothing()
    {
        var track = new CardsTrack();

        Assert.Equal(-1, track.TakeCardFromTrack(0));
        Assert.Equal(-1, track.TakeCardFromTrack(4));
        Assert.Equal(-1, track.TakeFirstCardFromPile(out var index));
        // The out index is -1 as well, so a caller cannot mistake it for a pile position.
        Assert.Equal(-1, index);
        Assert.Equal(4, track.GetEmptySpacesOnTrack());
    }

    [Fact]
    public void A_copy_shares_nothing_with_its_source()
    {
        var track = trackOf([1, -1, -1, -1], pile: [2, 3]);
        var copy = track.GetCopy();

        copy.TakeCardFromTrack(0);
        copy.TakeFirstCardFromPile(out _);

        Assert.Equal(1, track.GetCardFromTrack(0));
        Assert.Equal(2, track.GetCardsOnPileCount());
    }

    private static CardsTrack trackOf(int[] slots, int[] pile)
    {
        var track = new CardsTrack();
        for (var i = 0; i < slots.Length; i++)
        {
            // A new track starts with four empty slots, so skipping -1 leaves the slot empty.
            // PutCardAtTrack would refuse -1 as a card.
            if (slots[i] != -1)
            {
                track.PutCardAtTrack(slots[i], i);
            }
        }

        // Ids are added in list order, so the last one ends up on top of the pile.
        foreach (var id in pile)
        {
            track.PutCardAtPile(id);
        }

        return track;
    }
}
