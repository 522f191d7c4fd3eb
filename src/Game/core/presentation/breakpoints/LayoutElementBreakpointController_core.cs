using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Layout element sizes per screen size type.</summary>
public class LayoutElementBreakpointController_core : BreakpointLayoutController_core<LayoutElement, LayoutElementData>
{
    protected override void applyData(LayoutElementData data) => data.SetValuesForLayoutElement(target);
}
