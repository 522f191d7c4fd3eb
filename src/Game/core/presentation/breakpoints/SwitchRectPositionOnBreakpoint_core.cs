using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Takes only the template's local position.</summary>
public class SwitchRectPositionOnBreakpoint_core : SwitchRectTransformValuesOnBreakpoint_core
{
    protected override void copyRectTransformValues(RectTransform? source)
    {
        if (source is null)
            return;
        rectTransform ??= Transform as RectTransform;
        if (rectTransform is not null)
            rectTransform.LocalPosition = source.LocalPosition;
    }
}
