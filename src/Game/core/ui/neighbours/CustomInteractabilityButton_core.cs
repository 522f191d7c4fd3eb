namespace Pelmor.ControllersAndViews;

// Stays on the interface toolkit's button: the input layer's button of this name derives from the platform button,
// which the menus' selection, forced clicks and builders do not handle.
/// <summary>The standard button of the menus: clickable while it looks disabled.</summary>
public class CustomInteractabilityButton_core : ButtonWithCustomInteractability_core
{
}
