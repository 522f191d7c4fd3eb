using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A layout group's paddings read from curves at the screen's width (left, right) and height (top, bottom).</summary>
public class PaddingBasedOnScreenSize_core : Component
{
    public LayoutGroup? layout;
    public bool setLeftPadding;
    public Curve leftPadding = new();
    public bool setRightPadding;
    public Curve rightPading = new();
    public bool setTopPadding;
    public Curve topPadding = new();
    public bool setBottomPadding;
    public Curve bottomPading = new();

    private int cachedScreenWidth = -1;
    private int cachedScreenHeight = -1;

    /// <summary>The screen size read each frame; the running screen when nothing was set.</summary>
    public Func<(int Width, int Height)>? ScreenSize { get; set; }

    protected override void Update()
    {
        if (layout is null)
            return;
        var (w, h) = ScreenSize?.Invoke() ?? (Owner.Host.Screen.Width, Owner.Host.Screen.Height);
        var p = layout.Padding;
        if (w != cachedScreenWidth)
        {
            cachedScreenWidth = w;
            p = p with
            {
                Left = setLeftPadding ? (int)MathF.Floor(leftPadding.Evaluate(w)) : p.Left,
                Right = setRightPadding ? (int)MathF.Floor(rightPading.Evaluate(w)) : p.Right,
            };
        }
        if (h != cachedScreenHeight)
        {
            cachedScreenHeight = h;
            p = p with
            {
                Top = setTopPadding ? (int)MathF.Floor(topPadding.Evaluate(h)) : p.Top,
                Bottom = setBottomPadding ? (int)MathF.Floor(bottomPading.Evaluate(h)) : p.Bottom,
            };
        }
        if (p != layout.Padding)
            layout.Padding = p;
    }
}
