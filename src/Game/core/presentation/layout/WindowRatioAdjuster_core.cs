using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Scales an image uniformly so that it covers a window, cropped on the longer side.</summary>
public class WindowRatioAdjuster_core : Component
{
    public RectTransform? imageToAdjust;
    public RectTransform? windowCanvas;

    private Vector2 windowSize;

    public event Action? RatioAdjusted;

    public void AdjustImage()
    {
        if (imageToAdjust is null || windowCanvas is null)
            return;
        var image = imageToAdjust.Rect.Size;
        var window = windowCanvas.Rect.Size;
        windowSize = window;
        // A collapsed image or window has no ratio to cover.
        if (image.X <= 0f || image.Y <= 0f || window.X <= 0f || window.Y <= 0f)
            return;
        var factor = image.X / image.Y > window.X / window.Y ? window.Y / image.Y : window.X / image.X;
        imageToAdjust.LocalScale = new Vector3(factor, factor, factor);
        RatioAdjusted?.Invoke();
    }

    protected override void Awake() => AdjustImage();

    protected override void Update()
    {
        if (windowCanvas is not null && windowCanvas.Rect.Size != windowSize)
            AdjustImage();
    }
}
