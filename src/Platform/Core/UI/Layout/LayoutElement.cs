using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Overrides an object's layout sizes (−1 leaves a size unset), or takes it out of its group's layout.</summary>
public class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    [Serialized]
    private bool _ignoreLayout;
    [Serialized]
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    [Serialized]
    private int _layoutPriority = 1;

    /// <inheritdoc />
    public virtual bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual float MinWidth { get => _minWidth; set { _minWidth = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual float MinHeight { get => _minHeight; set { _minHeight = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual int LayoutPriority { get => _layoutPriority; set { _layoutPriority = value; SetDirty(); } }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical() { }

    /// <summary>Asks for a layout pass.</summary>
    protected void SetDirty()
    {
        if (Transform is RectTransform rt && !IsDestroyed)
            UiSystem.TryGet(Owner)?.MarkLayoutDirty(rt);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => SetDirty();
}
