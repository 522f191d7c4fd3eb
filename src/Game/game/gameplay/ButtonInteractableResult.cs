namespace Pelmor.ControllersAndViews;

/// <summary>A state's answer about a main button; only <see cref="TRUE"/> turns the button on.</summary>
public enum ButtonInteractableResult
{
    NOT_IMPLEMENTED = 0,
    TRUE = 1,
    FALSE = 2,
}
