using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Shows one set of objects on Small screens and another on Regular ones, while the component is enabled.</summary>
public class SwitchGameObjectOnBreakpoint_core : BreakpointReactor_core
{
    public SceneObject?[] smallGameObjects = [];
    public SceneObject?[] regularGameObjects = [];

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (!Enabled || screenSizeType == ScreenSizeType.Unknown)
            return;
        var small = screenSizeType == ScreenSizeType.Small;
        foreach (var o in smallGameObjects)
            o?.SetActive(small);
        foreach (var o in regularGameObjects)
            o?.SetActive(!small);
    }
}
