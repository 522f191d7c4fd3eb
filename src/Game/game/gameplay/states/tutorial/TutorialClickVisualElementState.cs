namespace Pelmor.ControllersAndViews;

/// <summary>A tutorial step that waits for a click on a marked element.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class TutorialClickVisualElementState : GameplayControllerState
{
}
