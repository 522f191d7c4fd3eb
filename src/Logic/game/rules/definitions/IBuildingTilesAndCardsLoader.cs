using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Cards;

namespace Pelmor.Logic.Sriptables;

/// <summary>The source of a game's two decks.</summary>
public interface IBuildingTilesAndCardsLoader
{
    /// <summary>A new list of every building tile, sorted by id (the id equals the position).</summary>
    List<BuildingTile> GetAllBuldingTiles();

    /// <summary>A new list of every card, sorted by id (the id equals the position).</summary>
    List<Card> GetAllCards();
}
