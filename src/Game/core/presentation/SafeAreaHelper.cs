using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Marks the rectangle fitted to the device's safe area (the whole screen on desktop).</summary>
public class SafeAreaHelper : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
