using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic.Tests.Support;

/// <summary>The standard decks with only the first few building tiles.</summary>
public sealed class ShortTileDeckLoader : StandardBuildingTilesAndCardsLoader
{
    private readonly int _tiles;

    /// <summary>A loader that keeps the first <paramref name="tiles"/> tiles.</summary>
    public ShortTileDeckLoader(int tiles) => _tiles = tiles;

    /// <inheritdoc />
    public override List<BuildingTile> GetAllBuldingTiles() => base.GetAllBuldingTiles().Take(_tiles).ToList();
}
