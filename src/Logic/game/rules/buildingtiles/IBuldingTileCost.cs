using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.BuildingTiles;

/// <summary>The price of a building tile.</summary>
public interface IBuldingTileCost
{
    /// <summary>A new list of the expected actions that make <paramref name="playerId"/> pay for the tile.</summary>
    List<ExpectedActionData_core> GetCost(int playerId);
}
