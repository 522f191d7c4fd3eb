using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Shows one set of objects on Small screens and another on Regular ones, while the component is enabled.</summary>
public class SwitchGameObjectOnBreakpoint_core : BreakpointReactor_core
{
    [Serialized] private SceneObject?[] _smallGameObjects = [];
    [Serialized] private SceneObject?[] _regularGameObjects = [];

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (!Enabled || screenSizeType == ScreenSizeType.Unknown)
            return;
        var small = screenSizeType == ScreenSizeType.Small;
        foreach (var o in _smallGameObjects)
            o?.SetActive(small);
        foreach (var o in _regularGameObjects)
            o?.SetActive(!small);
    }
}
