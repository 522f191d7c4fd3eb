namespace Pelmor.ControllersAndViews;

/// <summary>The standard toggle of the menus, with a second, custom interactable flag.</summary>
public class CustomInteractabilityToggle_core : ToggleWithCustomInteractability_core
{
}
