namespace Pelmor.ControllersAndViews;

public enum TouchScreenKeyboardStatus
{
    Visible = 0,
    Done = 1,
    Canceled = 2,
    LostFocus = 3,
}

/// <summary>The on-screen keyboard of a touch device, as a text field watches it.</summary>
public interface ITouchScreenKeyboard
{
    bool IsVisible { get; }
    TouchScreenKeyboardStatus Status { get; }
}
