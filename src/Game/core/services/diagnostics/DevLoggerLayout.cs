namespace Pelmor.Managers;

/// <summary>The sizes of the developer log viewer, in pixels, from the screen's density and size.</summary>
public sealed class DevLoggerLayout
{
    public const float StandardButtonWidth_c = 90;
    public const float StandardButtonHeight_c = 40;
    public const float StandardLabelHeight_c = 66;
    public const float StandardPadding_c = 15;
    public const float SmallPadding_c = 5;
    public const float ScrollAreaWidth_c = 400;

    public float StandardButtonWidth { get; private set; } = StandardButtonWidth_c;

    public float StandardButtonHeight { get; private set; } = StandardButtonHeight_c;

    public float StandardLabelHeight { get; private set; } = StandardLabelHeight_c;

    public float StandardPadding { get; private set; } = StandardPadding_c;

    public float SmallPadding { get; private set; } = SmallPadding_c;

    public float ScrollAreaWidth { get; private set; } = ScrollAreaWidth_c;

    public float ScrollAreaHeight { get; private set; }

    /// <summary>The Show/Hide button: x, y, width, height.</summary>
    public (float X, float Y, float Width, float Height) MainButtonRect { get; private set; }

    /// <summary>Each size is the density times its constant over 100; the log box fills the height left by the buttons.</summary>
    public void refreshSizeValues(float dpi, float screenWidth, float screenHeight)
    {
        StandardButtonWidth = dpi * StandardButtonWidth_c / 100;
        StandardButtonHeight = dpi * StandardButtonHeight_c / 100;
        StandardLabelHeight = dpi * StandardLabelHeight_c / 100;
        StandardPadding = dpi * StandardPadding_c / 100;
        SmallPadding = dpi * SmallPadding_c / 100;
        ScrollAreaWidth = dpi * ScrollAreaWidth_c / 100;
        ScrollAreaHeight = screenHeight - 6 * StandardPadding - 2 * StandardButtonHeight;
        MainButtonRect = (screenWidth - StandardButtonWidth - StandardPadding, 2 * StandardPadding, StandardButtonWidth, StandardButtonHeight);
    }

    /// <summary>The scroll offset that shows the newest of <paramref name="lineCount"/> lines.</summary>
    public float ScrollToNewest(int lineCount) =>
        (StandardButtonHeight + 8 * SmallPadding) * lineCount - (ScrollAreaHeight - StandardPadding);
}
