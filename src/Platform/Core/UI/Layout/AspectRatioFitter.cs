using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Keeps its rectangle at an aspect ratio (width ÷ height) in one of five ways.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    /// <summary>How the ratio is kept.</summary>
    public enum Mode { None = 0, WidthControlsHeight = 1, HeightControlsWidth = 2, FitInParent = 3, EnvelopeParent = 4 }

    [Serialized]
    private Mode _aspectMode;
    [Serialized]
    private float _aspectRatio = 1f;

    /// <summary>The rule.</summary>
    public Mode AspectMode { get => _aspectMode; set { _aspectMode = value; SetDirty(); } }

    /// <summary>Width ÷ height (kept above zero).</summary>
    public float AspectRatio { get => _aspectRatio; set { _aspectRatio = MathF.Max(0.001f, value); SetDirty(); } }

    /// <inheritdoc />
    public void SetLayoutHorizontal() { }

    /// <inheritdoc />
    public void SetLayoutVertical() => Apply();

    /// <inheritdoc />
    protected internal override void OnEnable() => SetDirty();

    private void Apply()
    {
        if (Transform is not RectTransform rt)
            return;
        var size = rt.Size;
        switch (_aspectMode)
        {
            case Mode.WidthControlsHeight:
                rt.SetSizeWithCurrentAnchors(1, size.X / _aspectRatio);
                break;
            case Mode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(0, size.Y * _aspectRatio);
                break;
            case Mode.FitInParent:
            case Mode.EnvelopeParent:
                if (rt.Parent is not RectTransform parent)
                    break;
                var p = parent.Size;
                var wide = p.Y * _aspectRatio < p.X;
                var byHeight = _aspectMode == Mode.FitInParent ? wide : !wide;
                var target = byHeight ? new System.Numerics.Vector2(p.Y * _aspectRatio, p.Y) : new System.Numerics.Vector2(p.X, p.X / _aspectRatio);
                rt.AnchorMin = System.Numerics.Vector2.Zero;
                rt.AnchorMax = System.Numerics.Vector2.One;
                rt.AnchoredPosition = System.Numerics.Vector2.Zero;
                rt.SizeDelta = target - p;
                break;
        }
    }

    private void SetDirty()
    {
        if (Transform is RectTransform rt && !IsDestroyed)
            UiSystem.TryGet(Owner)?.MarkLayoutDirty(rt);
    }
}
