/*
 * Narrows the base class's copy step to the local position, so the template's size, anchors and
 * pivot are not taken; choosing the template, filtering and subscribing stay with the base.
 */
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Takes only the template's local position.</summary>
public class SwitchRectPositionOnBreakpoint_core : SwitchRectTransformValuesOnBreakpoint_core
{
    protected override void copyRectTransformValues(RectTransform? source)
    {
        if (source is null)
            return;
        RectTransform ??= Transform as RectTransform;
        if (RectTransform is not null)
            RectTransform.LocalPosition = source.LocalPosition;
    }
}
