namespace Pelmor.ControllersAndViews;

/// <summary>The local player chooses which location to resolve next.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class ChoosePlaceToMakeAnActionState : GameplayControllerState
{
}
