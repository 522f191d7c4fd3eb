namespace Pelmor.ControllersAndViews;

/// <summary>A tutorial dialog with a glowing loop.</summary>
/// <remarks>Only its place in the state table exists so far; it waits for the local player's views.</remarks>
public class TutorialDialogLoopState : GameplayControllerState
{
}
