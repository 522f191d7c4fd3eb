namespace Pelmor.ControllersAndViews;

/// <summary>The local player confirms the end of a resolving turn.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class ConfirmState : GameplayControllerState
{
}
