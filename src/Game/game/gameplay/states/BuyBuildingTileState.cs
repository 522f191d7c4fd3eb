namespace Pelmor.ControllersAndViews;

/// <summary>The local player pays for a building tile or skips it.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class BuyBuildingTileState : GameplayControllerState
{
}
