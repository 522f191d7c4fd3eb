namespace Pelmor.ControllersAndViews;

/// <summary>The local player picks a die of another player's card roll.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class ChooseItemToGainFromDiceRollState : GameplayControllerState
{
}
