namespace Pelmor.Platform.Input;

/// <summary>The on-screen keyboard of touch devices: not supported on desktops; tests may switch the fake on.</summary>
public sealed class TouchScreenKeyboard
{
    private TouchScreenKeyboard(string text)
    {
        Text = text;
    }

    /// <summary>False on desktops; a test can set it to try the touch paths.</summary>
    public static bool IsSupported { get; set; }

    /// <summary>The keyboard opened last, or null.</summary>
    public static TouchScreenKeyboard? Current { get; private set; }

    /// <summary>The text being edited.</summary>
    public string Text { get; set; }

    /// <summary>True while open.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Opens the keyboard; null when not supported.</summary>
    public static TouchScreenKeyboard? Open(string text)
    {
        if (!IsSupported)
            return null;
        Current = new TouchScreenKeyboard(text);
        return Current;
    }
}
