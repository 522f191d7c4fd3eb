namespace Pelmor.ControllersAndViews;

/// <summary>The local player rolls, uses tools and collects the yield of a location.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class CollectWorkersFromLocationState : GameplayControllerState
{
}
