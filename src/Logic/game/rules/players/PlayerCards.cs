using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The cards a player acquired, and those of them still to be played.</summary>
public sealed class PlayerCards : Component_core
{
    /// <summary>Every card acquired, in order.</summary>
    public PelmorList_core<int> AcquiredCards;

    /// <summary>Acquired cards kept for later play, in order.</summary>
    public PelmorList_core<int> PlayableCards;

    /// <summary>No cards.</summary>
    public PlayerCards()
    {
        AcquiredCards = new PelmorList_core<int>();
        PlayableCards = new PelmorList_core<int>();
    }

    /// <summary>Copy constructor.</summary>
    public PlayerCards(PlayerCards objToCopy)
    {
        AcquiredCards = objToCopy.AcquiredCards.GetCopy();
        PlayableCards = objToCopy.PlayableCards.GetCopy();
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new PlayerCards(this);

    /// <summary>Appends an acquired card.</summary>
    public void AddNewCardToAcquired(int carId) => AcquiredCards.List.Add(carId);

    /// <summary>Appends a playable card.</summary>
    public void AddNewCardToPlayableCards(int cardId) => PlayableCards.List.Add(cardId);

    /// <summary>Removes the last occurrence of the card; false when absent.</summary>
    public bool RemoveCardFromAcquired(int cardId) => removeLast(AcquiredCards.List, cardId);

    /// <summary>Removes the last occurrence of the card; false when absent.</summary>
    public bool RemoveCardFromPlayable(int cardId) => removeLast(PlayableCards.List, cardId);

    private static bool removeLast(List<int> list, int id)
    {
        var index = list.LastIndexOf(id);
        if (index < 0)
            return false;
        list.RemoveAt(index);
        return true;
    }
}
