namespace Pelmor.ControllersAndViews;

/// <summary>The local player chooses, pays for and receives a card.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class BuyCardState : GameplayControllerState
{
}
