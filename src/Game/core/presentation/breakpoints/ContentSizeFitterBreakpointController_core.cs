using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Content-size fit modes per screen size type.</summary>
public class ContentSizeFitterBreakpointController_core : BreakpointLayoutController_core<ContentSizeFitter, ContentSizeFitterData>
{
    protected override void applyData(ContentSizeFitterData data) => data.SetValuesForContentSizeFitter(target);
}
