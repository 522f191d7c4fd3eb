using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Scales an image uniformly so that it covers a window, cropped on the longer side.</summary>
public class WindowRatioAdjuster_core : Component
{
    public RectTransform? ImageToAdjust;
    public RectTransform? WindowCanvas;

    private Vector2 _windowSize;

    public event Action? RatioAdjusted;

    public void AdjustImage()
    {
        if (ImageToAdjust is null || WindowCanvas is null)
            return;
        var image = ImageToAdjust.Rect.Size;
        var window = WindowCanvas.Rect.Size;
        _windowSize = window;
        // A collapsed image or window has no ratio to cover.
        if (image.X <= 0f || image.Y <= 0f || window.X <= 0f || window.Y <= 0f)
            return;
        var factor = image.X / image.Y > window.X / window.Y ? window.Y / image.Y : window.X / image.X;
        ImageToAdjust.LocalScale = new Vector3(factor, factor, factor);
        RatioAdjusted?.Invoke();
    }

    protected override void Awake() => AdjustImage();

    protected override void Update()
    {
        if (WindowCanvas is not null && WindowCanvas.Rect.Size != _windowSize)
            AdjustImage();
    }
}
