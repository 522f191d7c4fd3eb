namespace Pelmor.ControllersAndViews;

/// <summary>The standard button of the menus: clickable while it looks disabled.</summary>
public class CustomInteractabilityButton_core : ButtonWithCustomInteractability_core
{
}
