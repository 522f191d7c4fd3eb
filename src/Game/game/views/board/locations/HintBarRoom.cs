using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// An empty strip across the top of the location panels' canvas, as tall as the hint bar (which lives on the HUD's
/// canvas), so that a panel can keep its top below it.
/// </summary>
public sealed class HintBarRoom : Component
{
    /// <summary>The hint bar's height in this canvas's units.</summary>
    public Func<float> Height { get; set; } = () => 0f;

    public static RectTransform Create(Transform canvas, Func<float> height)
    {
        var rect = UiBuild.Rect("Hint Bar Room", canvas, Vector2.Zero, default, new Vector2(0f, 1f), Vector2.One);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Owner.AddComponent<HintBarRoom>().Height = height;
        return rect;
    }

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect)
            return;
        var height = MathF.Max(0f, Height());
        if (rect.SizeDelta.Y != height)
            rect.SizeDelta = rect.SizeDelta with { Y = height };
    }
}
