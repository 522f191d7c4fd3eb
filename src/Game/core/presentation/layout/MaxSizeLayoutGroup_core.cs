/*
 * Limits the preferred size that a layout group reports to its parent, while the children are
 * still placed by the inherited layout code. Each axis is calculated first and capped afterwards,
 * because cap reads the totals that CalcAlongAxis has just produced.
 */
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A horizontal or vertical layout group whose preferred size on each axis is capped (−1: no cap).</summary>
public abstract class MaxSizeLayoutGroup_core : HorizontalOrVerticalLayoutGroup
{
    public float MaxWidth = -1f;
    [Serialized] private float _maxHeight = -1f;

    protected abstract bool isVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical);
        cap(0, MaxWidth);
    }

    public override void CalculateLayoutInputVertical()
    {
        CalcAlongAxis(1, isVertical);
        cap(1, _maxHeight);
    }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical);

    private void cap(int axis, float max)
    {
        // Only exactly -1 means no cap. With a maximum of 300, a preferred 500 becomes 300 and a
        // preferred 200 stays; the minimum and flexible sizes pass through unchanged.
        if (max != -1f)
            SetLayoutInputForAxis(GetTotalMinSize(axis), Math.Min(GetTotalPreferredSize(axis), max), GetTotalFlexibleSize(axis), axis);
    }
}
