namespace Pelmor.ControllersAndViews;

/// <summary>The local player places workers on the board.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class SendWorkersToLocationState : GameplayControllerState
{
}
