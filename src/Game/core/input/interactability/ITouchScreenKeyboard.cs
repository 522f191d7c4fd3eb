namespace Pelmor.Presentation;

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

public static class TouchScreenKeyboardTracking
{
    /// <summary>Notes what the keyboard did during an edit; the flags only ever turn on (the field clears them when selected).</summary>
    public static void Observe(ITouchScreenKeyboard? keyboard, ref bool wasPresent, ref bool canceled, ref bool done)
    {
        if (keyboard is null)
            return;
        if (keyboard.IsVisible)
            wasPresent = true;
        if (keyboard.Status == TouchScreenKeyboardStatus.Canceled)
            canceled = true;
        if (keyboard.Status == TouchScreenKeyboardStatus.Done)
            done = true;
    }
}
