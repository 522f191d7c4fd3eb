/*
 * Watches the screen size every frame and rewrites a layout group's paddings when the width or
 * height differs from the last one seen. Width drives left and right, height drives top and
 * bottom, and each side has a flag that decides whether its curve is used. Changing a flag or
 * curve at runtime therefore shows only after the next change of the matching screen dimension.
 */
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A layout group's paddings read from curves at the screen's width (left, right) and height (top, bottom).</summary>
public class PaddingBasedOnScreenSize_core : Component
{
    public LayoutGroup? Layout;
    public bool SetLeftPadding;
    public Curve LeftPadding = new();
    [Serialized] private bool _setRightPadding;
    [Serialized] private Curve _rightPading = new();
    [Serialized] private bool _setTopPadding;
    [Serialized] private Curve _topPadding = new();
    [Serialized] private bool _setBottomPadding;
    [Serialized] private Curve _bottomPading = new();

    /// <summary>
    /// Starts at -1, which no real screen size equals, so the first Update with a layout evaluates
    /// the curves.
    /// </summary>
    private int _cachedScreenWidth = -1;
    private int _cachedScreenHeight = -1;

    /// <summary>The screen size read each frame; the running screen when nothing was set.</summary>
    public Func<(int Width, int Height)>? ScreenSize { get; set; }

    protected override void Update()
    {
        // Leaving before the cached sizes are touched means a layout assigned later still gets its
        // paddings.
        if (Layout is null)
            return;
        var (w, h) = ScreenSize?.Invoke() ?? (Owner.Host.Screen.Width, Owner.Host.Screen.Height);
        var p = Layout.Padding;
        if (w != _cachedScreenWidth)
        {
            _cachedScreenWidth = w;
            p = p with
            {
                Left = SetLeftPadding ? (int)MathF.Floor(LeftPadding.Evaluate(w)) : p.Left,
                Right = _setRightPadding ? (int)MathF.Floor(_rightPading.Evaluate(w)) : p.Right,
            };
        }
        if (h != _cachedScreenHeight)
        {
            _cachedScreenHeight = h;
            p = p with
            {
                Top = _setTopPadding ? (int)MathF.Floor(_topPadding.Evaluate(h)) : p.Top,
                Bottom = _setBottomPadding ? (int)MathF.Floor(_bottomPading.Evaluate(h)) : p.Bottom,
            };
        }
        // Both axes are gathered in p and written at most once, and only when a padding really
        // differs.
        if (p != Layout.Padding)
            Layout.Padding = p;
    }
}
