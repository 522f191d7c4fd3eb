using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>
/// Keeps a window at its design size, centred, and scales it as a whole to fit its parent less a margin: on a larger
/// screen it grows like a picture instead of stretching its cards into tall empty strips.
/// </summary>
public sealed class ScaleToFitParent : Component
{
    /// <summary>The size the window is laid out at, in its parent's units.</summary>
    public Vector2 DesignSize = new(1200, 664);

    /// <summary>The room kept free around it on each side.</summary>
    [Serialized] private Vector2 _margin = new(40, 28);

    private Vector2 _fittedFor = new(-1, -1);

    /// <summary>The scale that fits <paramref name="design"/> plus its margins into <paramref name="parent"/>.</summary>
    public static float ScaleFor(Vector2 design, Vector2 margin, Vector2 parent) =>
        design.X <= 0 || design.Y <= 0 ? 1f : MathF.Max(0.05f, MathF.Min((parent.X - 2f * margin.X) / design.X, (parent.Y - 2f * margin.Y) / design.Y));

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>Lays the rectangle out again when its parent's size has changed.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
            return;
        var size = parent.Rect.Size;
        // A parent not laid out yet (no screen) has nothing to fit to: the window keeps its design size.
        if (size == _fittedFor || size.X <= 0f || size.Y <= 0f)
            return;
        _fittedFor = size;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = DesignSize;
        rect.AnchoredPosition = Vector2.Zero;
        var s = ScaleFor(DesignSize, _margin, size);
        rect.LocalScale = new Vector3(s, s, 1f);
    }
}
