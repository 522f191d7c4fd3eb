namespace Pelmor.ControllersAndViews;

/// <summary>A tutorial step that waits for any click.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class TutorialClickAnyButtonState : GameplayControllerState
{
}
