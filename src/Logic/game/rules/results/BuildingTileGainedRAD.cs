using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: a player took a building tile from a pile.</summary>
public sealed class BuildingTileGainedRAD : ResultActionData_core
{
    /// <summary>The pile.</summary>
    public int TrackId;

    /// <summary>The tile.</summary>
    public int BuildingTileId;

    /// <summary>The player who took it.</summary>
    public int PlayerOwnerId;

    /// <summary>The record.</summary>
    public BuildingTileGainedRAD(int trackId, int buildingTileId, int playerOwnerId)
    {
        TrackId = trackId;
        BuildingTileId = buildingTileId;
        PlayerOwnerId = playerOwnerId;
    }

    /// <summary>Deep copy.</summary>
    public BuildingTileGainedRAD(BuildingTileGainedRAD objToCopy) : base(objToCopy)
    {
        TrackId = objToCopy.TrackId;
        BuildingTileId = objToCopy.BuildingTileId;
        PlayerOwnerId = objToCopy.PlayerOwnerId;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new BuildingTileGainedRAD(this);
}
