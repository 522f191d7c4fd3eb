using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic.Cards;

/// <summary>Every card of a game, the card with id i at index i; filled once and then constant.</summary>
public sealed class CardsManager : Entity_core, ICopyable_core<CardsManager>
{
    /// <summary>The cards of the loader's deck, in the order received (sorted by id).</summary>
    public CardsManager(IBuildingTilesAndCardsLoader loader) => CardList = new PelmorList_core<Card>(loader.GetAllCards());

    /// <summary>A manager of the given cards, in order.</summary>
    public CardsManager(List<Card> cards) => CardList = new PelmorList_core<Card>(cards);

    /// <summary>A deep copy of another manager.</summary>
    public CardsManager(CardsManager objToCopy)
        : base(objToCopy) => CardList = objToCopy.CardList.GetCopy();

    /// <summary>All cards of the game.</summary>
    public PelmorList_core<Card> CardList { get; }

    /// <summary>A deep copy of this manager.</summary>
    public CardsManager GetCopy() => new(this);

    /// <summary>The card of that id, or none (logged) when no card stands at that index with that id.</summary>
    public Card? GetCard(int id)
    {
        if (id >= 0 && id < CardList.Count)
        {
            var card = CardList[id];
            if (card.ID == id)
            {
                return card;
            }

            DebugLogger_core.LogError("The card index " + id + " is wrong. The ID at index " + id + ": " + card.ID);
        }

        DebugLogger_core.LogWarning("No card with ID " + id);
        return null;
    }

    /// <summary>How many green cards of each culture symbol the player has acquired; symbols without cards have no entry.</summary>
    public SortedDictionary<CultureSymbol, int> GetCultureCardsCountForPlayer(Player player)
    {
        var result = new SortedDictionary<CultureSymbol, int>();
        CountCultureCards(player, result);
        return result;
    }

    /// <summary><see cref="GetCultureCardsCountForPlayer"/> into a map the caller keeps, emptied first: the panels
    /// refresh after every move and need no new map each time.</summary>
    public void CountCultureCards(Player player, IDictionary<CultureSymbol, int> counts)
    {
        counts.Clear();
        foreach (var cardId in player.PlayerCards.AcquiredCards)
        {
            if (GetCard(cardId)?.ScoringCardComponent is GreenCardBackground { CultureSymbol: not CultureSymbol.Invalid } green)
            {
                counts[green.CultureSymbol] = counts.TryGetValue(green.CultureSymbol, out var count) ? count + 1 : 1;
            }
        }
    }

    /// <summary>The sum of the multipliers of the player's sand cards per profession; professions without cards have no entry.</summary>
    public SortedDictionary<Profession, int> GetProfessionMultipliersForPlayer(Player player)
    {
        var result = new SortedDictionary<Profession, int>();
        SumProfessionMultipliers(player, result);
        return result;
    }

    /// <summary><see cref="GetProfessionMultipliersForPlayer"/> into a map the caller keeps, emptied first.</summary>
    public void SumProfessionMultipliers(Player player, IDictionary<Profession, int> multipliers)
    {
        multipliers.Clear();
        foreach (var cardId in player.PlayerCards.AcquiredCards)
        {
            if (GetCard(cardId)?.ScoringCardComponent is SandCardBackground { Profession: not Profession.Invalid } sand)
            {
                multipliers[sand.Profession] = (multipliers.TryGetValue(sand.Profession, out var sum) ? sum : 0) + sand.Number;
            }
        }
    }
}
