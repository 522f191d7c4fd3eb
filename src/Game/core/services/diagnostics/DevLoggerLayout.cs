namespace Pelmor.Managers;

/// <summary>The sizes of the developer log viewer, in pixels, from the screen's density and size.</summary>
public sealed class DevLoggerLayout
{
    public const float standardButtonWidth_c = 90;
    public const float standardButtonHeight_c = 40;
    public const float standardLabelHeight_c = 66;
    public const float standardPadding_c = 15;
    public const float smallPadding_c = 5;
    public const float scrollAreaWidth_c = 400;

    public float StandardButtonWidth { get; private set; } = standardButtonWidth_c;

    public float StandardButtonHeight { get; private set; } = standardButtonHeight_c;

    public float StandardLabelHeight { get; private set; } = standardLabelHeight_c;

    public float StandardPadding { get; private set; } = standardPadding_c;

    public float SmallPadding { get; private set; } = smallPadding_c;

    public float ScrollAreaWidth { get; private set; } = scrollAreaWidth_c;

    public float ScrollAreaHeight { get; private set; }

    /// <summary>The Show/Hide button: x, y, width, height.</summary>
    public (float X, float Y, float Width, float Height) MainButtonRect { get; private set; }

    /// <summary>Each size is the density times its constant over 100; the log box fills the height left by the buttons.</summary>
    public void refreshSizeValues(float dpi, float screenWidth, float screenHeight)
    {
        StandardButtonWidth = dpi * standardButtonWidth_c / 100;
        StandardButtonHeight = dpi * standardButtonHeight_c / 100;
        StandardLabelHeight = dpi * standardLabelHeight_c / 100;
        StandardPadding = dpi * standardPadding_c / 100;
        SmallPadding = dpi * smallPadding_c / 100;
        ScrollAreaWidth = dpi * scrollAreaWidth_c / 100;
        ScrollAreaHeight = screenHeight - 6 * StandardPadding - 2 * StandardButtonHeight;
        MainButtonRect = (screenWidth - StandardButtonWidth - StandardPadding, 2 * StandardPadding, StandardButtonWidth, StandardButtonHeight);
    }

    /// <summary>The scroll offset that shows the newest of <paramref name="lineCount"/> lines.</summary>
    public float ScrollToNewest(int lineCount) =>
        (StandardButtonHeight + 8 * SmallPadding) * lineCount - (ScrollAreaHeight - StandardPadding);
}
