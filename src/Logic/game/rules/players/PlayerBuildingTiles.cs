using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The building tiles a player gained.</summary>
public sealed class PlayerBuildingTiles : Component_core
{
    /// <summary>Tile ids in the order gained.</summary>
    public PelmorList_core<int> AcquiredBuildingTiles;

    /// <summary>No tiles.</summary>
    public PlayerBuildingTiles() => AcquiredBuildingTiles = new PelmorList_core<int>();

    /// <summary>Copy constructor.</summary>
    public PlayerBuildingTiles(PlayerBuildingTiles objToCopy) => AcquiredBuildingTiles = objToCopy.AcquiredBuildingTiles.GetCopy();

    /// <inheritdoc/>
    public override Component_core GetCopy() => new PlayerBuildingTiles(this);

    /// <summary>Appends a tile.</summary>
    public void AddBuildingTile(int buildingTileId) => AcquiredBuildingTiles.List.Add(buildingTileId);

    /// <summary>Removes the last occurrence of the tile; false when absent.</summary>
    public bool RemoveBuildingTile(int buildingTileId)
    {
        var index = AcquiredBuildingTiles.List.LastIndexOf(buildingTileId);
        if (index < 0)
            return false;
        AcquiredBuildingTiles.List.RemoveAt(index);
        return true;
    }
}
