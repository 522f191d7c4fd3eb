namespace Pelmor.Logic.ObjectCore;

/// <summary>A deck: draw pile (top is the last element), revealed cards and discard pile.</summary>
public class Deck_core : Entity_core, ICopyable_core<Deck_core>
{
    /// <summary>The draw pile; its last element is the top.</summary>
    public PelmorList_core<ICardID> cardsOnDrawPile = new();
    /// <summary>The revealed cards.</summary>
    public PelmorList_core<ICardID> cardsRevealed = new();
    /// <summary>The discard pile.</summary>
    public PelmorList_core<ICardID> cardsOnDiscard = new();

    /// <summary>Three empty lists.</summary>
    public Deck_core()
    {
    }

    /// <summary>Copy constructor.</summary>
    public Deck_core(Deck_core objectToCopy) : base(objectToCopy)
    {
        cardsOnDrawPile = objectToCopy.cardsOnDrawPile.GetCopy();
        cardsRevealed = objectToCopy.cardsRevealed.GetCopy();
        cardsOnDiscard = objectToCopy.cardsOnDiscard.GetCopy();
    }

    /// <summary>A deep copy of this deck.</summary>
    public virtual Deck_core GetCopy() => new(this);

    /// <summary>The top card of the draw pile, false when it is empty.</summary>
    public bool GetCardFromDrawPileTop(out ICardID? card)
    {
        var pile = cardsOnDrawPile.List;
        if (pile.Count == 0)
        {
            card = null;
            return false;
        }
        card = pile[^1];
        return true;
    }

    /// <summary>The top <paramref name="howMany"/> cards, topmost first; the pile is not changed.</summary>
    public List<ICardID> getCardsFromDrawpileTop(int howMany)
    {
        var pile = cardsOnDrawPile.List;
        var result = new List<ICardID>();
        for (var i = pile.Count - 1; i >= 0 && result.Count < howMany; i--)
            result.Add(pile[i]);
        return result;
    }
}
