using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic.BuildingTiles;

/// <summary>Every building tile of a game, the tile with id i at index i; filled once and then constant.</summary>
public sealed class BuildingTilesManager : Entity_core, ICopyable_core<BuildingTilesManager>
{
    /// <summary>The tiles of the loader's deck, in the order received (sorted by id).</summary>
    public BuildingTilesManager(IBuildingTilesAndCardsLoader loader) => AllBuildingTiles = new PelmorList_core<BuildingTile>(loader.GetAllBuldingTiles());

    /// <summary>A manager of the given tiles, in order.</summary>
    public BuildingTilesManager(List<BuildingTile> tiles) => AllBuildingTiles = new PelmorList_core<BuildingTile>(tiles);

    /// <summary>A deep copy of another manager.</summary>
    public BuildingTilesManager(BuildingTilesManager objToCopy)
        : base(objToCopy) => AllBuildingTiles = objToCopy.AllBuildingTiles.GetCopy();

    /// <summary>All tiles of the game.</summary>
    public PelmorList_core<BuildingTile> AllBuildingTiles { get; }

    /// <summary>A deep copy of this manager.</summary>
    public BuildingTilesManager GetCopy() => new(this);

    /// <summary>The tile at that index, or none outside the list.</summary>
    public BuildingTile? GetBuildingTileWithIndex(int buildingTileId) =>
        buildingTileId >= 0 && buildingTileId < AllBuildingTiles.Count ? AllBuildingTiles[buildingTileId] : null;
}
