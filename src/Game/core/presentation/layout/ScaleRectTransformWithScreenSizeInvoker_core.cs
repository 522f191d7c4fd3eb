using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>Refreshes every screen-size scaler on its object and below, inactive ones included, when enabled.</summary>
public class ScaleRectTransformWithScreenSizeInvoker_core : Component
{
    protected override void OnEnable()
    {
        foreach (var scaler in GetComponentsInChildren<ScaleRectTransformWithScreenSize_core>(includeInactive: true))
            scaler.Refresh();
    }
}
