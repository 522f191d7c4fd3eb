using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>More-content arrows at the ends of a scroll view whose mask edges fade in and out smoothly, frame by frame.</summary>
public sealed class ScrollbarScrollingIndicatorsWithMaskController : ScrollbarScrollingIndicatorsWithMaskController_core
{
    private const float Step = 0.4f;
    private const float Settled = 0.1f;

    public float targetMaskPaddingX = paddingValueToDisableMask;
    public float targetMaskPaddingZ = paddingValueToDisableMask;

    protected override void Update()
    {
        if (scrollbar.IsAlive())
            refresh(scrollbar!.Size, scrollbar.Value);
        moveMaskEdges();
        base.Update();
    }

    // The goals only: the edges move toward them in Update instead of jumping as the base does.
    protected override void adjustScrollArrowsVisibility(float scrollbarSize, float scrollbarValue) => refresh(scrollbarSize, scrollbarValue);

    private void refresh(float size, float value)
    {
        if (UiSystem.For(Host) is { IsRebuildingLayout: true } or { IsRebuildingGraphics: true })
            return;
        var scrolls = size <= minScrollbarSizeToShowIndicators;
        scrollbarLeftIndicator?.Owner.SetActive(scrolls && value > scrollbarLeftIndicatorLimit);
        scrollbarRightIndicator?.Owner.SetActive(scrolls && value <= scrollbarRightIndicatorLimit);
        if (!mask.IsAlive())
            return;
        mask!.Owner.SetActive(true);
        targetMaskPaddingX = value > scrollbarLeftIndicatorLimit && scrolls ? paddingValueOnMaskEnabled : paddingValueToDisableMask;
        targetMaskPaddingZ = value <= scrollbarRightIndicatorLimit && scrolls ? paddingValueOnMaskEnabled : paddingValueToDisableMask;
    }

    private void moveMaskEdges()
    {
        if (!mask.IsAlive())
            return;
        var padding = mask!.Padding;
        if (MathF.Abs(padding.X - targetMaskPaddingX) > Settled)
            padding.X += (targetMaskPaddingX - padding.X) * Step;
        if (MathF.Abs(padding.Z - targetMaskPaddingZ) > Settled)
            padding.Z += (targetMaskPaddingZ - padding.Z) * Step;
        mask.Padding = padding;
    }
}
