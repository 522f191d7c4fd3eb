/*
 * Recomputes the arrows and the two target paddings on each frame, then eases the mask's X and Z
 * padding toward those targets. The work is split: refresh decides the goals, and moveMaskEdges
 * writes the mask's padding. The base Update handles the held buttons, and the change events it
 * causes come back through the override to refresh.
 */
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation.Input;

/// <summary>More-content arrows at the ends of a scroll view whose mask edges fade in and out smoothly, frame by frame.</summary>
public sealed class ScrollbarScrollingIndicatorsWithMaskController : ScrollbarScrollingIndicatorsWithMaskController_core
{
    private const float Step = 0.4f;
    private const float Settled = 0.1f;

    [Serialized] private float _targetMaskPaddingX = PaddingValueToDisableMask;
    [Serialized] private float _targetMaskPaddingZ = PaddingValueToDisableMask;

    protected override void Update()
    {
        if (Scrollbar.IsAlive())
            refresh(Scrollbar!.Size, Scrollbar.Value);
        moveMaskEdges();
        // Running last means that a value moved by a held button can change the goals now, while
        // the edges follow from the next frame.
        base.Update();
    }

    // The goals only: the edges move toward them in Update instead of jumping as the base does.
    protected override void adjustScrollArrowsVisibility(float scrollbarSize, float scrollbarValue) => refresh(scrollbarSize, scrollbarValue);

    private void refresh(float size, float value)
    {
        // Leaving early keeps the previous goals, so the edges go on moving toward them during a
        // rebuild.
        if (UiSystem.For(Host) is { IsRebuildingLayout: true } or { IsRebuildingGraphics: true })
            return;
        var scrolls = size <= MinScrollbarSizeToShowIndicators;
        ScrollbarLeftIndicator?.Owner.SetActive(scrolls && value > ScrollbarLeftIndicatorLimit);
        ScrollbarRightIndicator?.Owner.SetActive(scrolls && value <= ScrollbarRightIndicatorLimit);
        if (!Mask.IsAlive())
            return;
        Mask!.Owner.SetActive(true);
        _targetMaskPaddingX = value > ScrollbarLeftIndicatorLimit && scrolls ? PaddingValueOnMaskEnabled : PaddingValueToDisableMask;
        _targetMaskPaddingZ = value <= ScrollbarRightIndicatorLimit && scrolls ? PaddingValueOnMaskEnabled : PaddingValueToDisableMask;
    }

    private void moveMaskEdges()
    {
        if (!Mask.IsAlive())
            return;
        var padding = Mask!.Padding;
        // Each frame closes 40 percent of the remaining gap, whatever the frame time: from -300
        // toward 40 the edge goes to -164, then -82.4. Within 0.1 of the goal it stays where it
        // is.
        if (MathF.Abs(padding.X - _targetMaskPaddingX) > Settled)
            padding.X += (_targetMaskPaddingX - padding.X) * Step;
        if (MathF.Abs(padding.Z - _targetMaskPaddingZ) > Settled)
            padding.Z += (_targetMaskPaddingZ - padding.Z) * Step;
        Mask.Padding = padding;
    }
}
