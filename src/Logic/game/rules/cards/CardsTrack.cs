using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>The four card slots of the board and the face-down draw pile that refills them.</summary>
public sealed class CardsTrack : Entity_core, ICopyable_core<CardsTrack>
{
    /// <summary>Number of slots on the track.</summary>
    public const int SlotsCount = 4;

    /// <summary>Four empty slots and an empty pile.</summary>
    public CardsTrack()
    {
        CardsOnTrack = new PelmorList_core<int>(Enumerable.Repeat(-1, SlotsCount));
        CardsPile = new PelmorList_core<int>();
    }

    /// <summary>A copy of another track.</summary>
    public CardsTrack(CardsTrack objToCopy)
        : base(objToCopy)
    {
        CardsOnTrack = objToCopy.CardsOnTrack.GetCopy();
        CardsPile = objToCopy.CardsPile.GetCopy();
    }

    /// <summary>The slots 0 to 3: a card id, or -1 for an empty slot; slot i costs i + 1 goods.</summary>
    public PelmorList_core<int> CardsOnTrack { get; }

    /// <summary>The draw pile; its last element is the top card.</summary>
    public PelmorList_core<int> CardsPile { get; }

    /// <summary>A copy of this track.</summary>
    public CardsTrack GetCopy() => new(this);

    /// <summary>Puts the cards' ids on the pile in list order, so the last card is drawn first.</summary>
    public void Setup(List<Card> cards)
    {
        foreach (var card in cards)
        {
            CardsPile.List.Add(card.ID);
        }
    }

    /// <summary>Draws the top card; -1 when the pile is empty. <paramref name="indexAtPile"/> is the index it had.</summary>
    public int TakeFirstCardFromPile(out int indexAtPile)
    {
        indexAtPile = CardsPile.Count - 1;
        if (indexAtPile < 0)
        {
            return -1;
        }

        var cardId = CardsPile[indexAtPile];
        CardsPile.List.RemoveAt(indexAtPile);
        return cardId;
    }

    /// <summary>Takes the card at that pile index; -1 when outside the pile.</summary>
    public int TakeCardOfIndexFromPile(int indexAtPile)
    {
        if (indexAtPile < 0 || indexAtPile >= CardsPile.Count)
        {
            return -1;
        }

        var cardId = CardsPile[indexAtPile];
        CardsPile.List.RemoveAt(indexAtPile);
        return cardId;
    }

    /// <summary>The card id at that pile index; -1 when outside the pile.</summary>
    public int GetCardFromPile(int index) => index >= 0 && index < CardsPile.Count ? CardsPile[index] : -1;

    /// <summary>Puts the card on top of the pile.</summary>
    public void PutCardAtPile(int cardId) => CardsPile.List.Add(cardId);

    /// <summary>The card on the slot; -1 for an empty slot or a slot outside 0 to 3.</summary>
    public int GetCardFromTrack(int slot) => isSlot(slot) ? CardsOnTrack[slot] : -1;

    /// <summary>Lays the card on an empty slot.</summary>
    public ActionStatus_core PutCardAtTrack(int cardId, int slot)
    {
        if (!isSlot(slot))
        {
            return ActionStatus.InvalidCardTrack;
        }

        if (cardId == -1)
        {
            return ActionStatus.InvalidCardID;
        }

        if (CardsOnTrack[slot] != -1)
        {
            return ActionStatus.CardAlreadyAtTrack;
        }

        CardsOnTrack.List[slot] = cardId;
        return ActionStatus_core.Ok;
    }

    /// <summary>Empties the slot and answers what it held (-1 for an empty slot or one outside 0 to 3).</summary>
    public int TakeCardFromTrack(int slot)
    {
        if (!isSlot(slot))
        {
            return -1;
        }

        var cardId = CardsOnTrack[slot];
        CardsOnTrack.List[slot] = -1;
        return cardId;
    }

    /// <summary>Number of cards in the pile.</summary>
    public int GetCardsOnPileCount() => CardsPile.Count;

    /// <summary>Number of empty slots.</summary>
    public int GetEmptySpacesOnTrack() => CardsOnTrack.CountWithPredicate(id => id == -1);

    /// <summary>Slides the cards towards slot 0 keeping their order, then refills the empty slots from the pile.</summary>
    /// <returns>One record per card moved, in the order of the moves.</returns>
    public List<CardMoveRAD> ShiftCardsOnTracks()
    {
        var moves = new List<CardMoveRAD>();
        for (var s = 0; s < SlotsCount - 1; s++)
        {
            if (CardsOnTrack[s] != -1)
            {
                continue;
            }

            for (var t = s + 1; t < SlotsCount; t++)
            {
                if (CardsOnTrack[t] == -1)
                {
                    continue;
                }

                var cardId = TakeCardFromTrack(t);
                if (put(cardId, s))
                {
                    moves.Add(new CardMoveRAD(cardId, t, s, CardSource.Track, CardSource.Track, -1));
                }

                break;
            }
        }

        for (var s = 0; s < SlotsCount; s++)
        {
            if (CardsOnTrack[s] != -1)
            {
                continue;
            }

            var cardId = TakeFirstCardFromPile(out var indexAtPile);
            if (cardId == -1)
            {
                PlatformConsole_core.Log("Reached end of pile!");
                break;
            }

            if (put(cardId, s))
            {
                moves.Add(new CardMoveRAD(cardId, indexAtPile, s, CardSource.Pile, CardSource.Track, -1));
            }
        }

        return moves;
    }

    private bool put(int cardId, int slot)
    {
        var status = PutCardAtTrack(cardId, slot);
        if (status.IsOk)
        {
            return true;
        }

        PlatformConsole_core.LogError("Error during shifting cards. ErrorCode: " + status.statusCode);
        return false;
    }

    private static bool isSlot(int slot) => slot >= 0 && slot < SlotsCount;
}
