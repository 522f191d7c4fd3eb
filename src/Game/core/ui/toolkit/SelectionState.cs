namespace Pelmor.ControllersAndViews;

/// <summary>The look states of an interactive control.</summary>
public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
