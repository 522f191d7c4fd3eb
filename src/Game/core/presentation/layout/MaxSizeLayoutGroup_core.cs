using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A horizontal or vertical layout group whose preferred size on each axis is capped (−1: no cap).</summary>
public abstract class MaxSizeLayoutGroup_core : HorizontalOrVerticalLayoutGroup
{
    public float m_maxWidth = -1f;
    public float m_maxHeight = -1f;

    protected abstract bool isVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical);
        cap(0, m_maxWidth);
    }

    public override void CalculateLayoutInputVertical()
    {
        CalcAlongAxis(1, isVertical);
        cap(1, m_maxHeight);
    }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical);

    private void cap(int axis, float max)
    {
        if (max != -1f)
            SetLayoutInputForAxis(GetTotalMinSize(axis), Math.Min(GetTotalPreferredSize(axis), max), GetTotalFlexibleSize(axis), axis);
    }
}
