namespace Pelmor.ControllersAndViews;

/// <summary>The local player feeds the workers.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class FeedingState : GameplayControllerState
{
}
