using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Sizes its own rectangle to its layout's minimum or preferred size, per axis.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    /// <summary>How an axis is sized.</summary>
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    [Serialized]
    private FitMode _horizontalFit;
    [Serialized]
    private FitMode _verticalFit;

    /// <summary>The width rule.</summary>
    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; SetDirty(); } }

    /// <summary>The height rule.</summary>
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; SetDirty(); } }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    /// <inheritdoc />
    protected internal override void OnEnable() => SetDirty();

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    private void SetDirty()
    {
        if (Transform is RectTransform rt && !IsDestroyed)
            UiSystem.TryGet(Owner)?.MarkLayoutDirty(rt);
    }
}
