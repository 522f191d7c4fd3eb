using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Layout group padding and spacing per screen size type.</summary>
public class HorizontalOrVerticalLayoutGroupBreakpointController_Core
    : BreakpointLayoutController_core<HorizontalOrVerticalLayoutGroup, HorizontalOrVerticalLayoutData>
{
    protected override void applyData(HorizontalOrVerticalLayoutData data) => data.SetValuesForLayouter(target);
}
