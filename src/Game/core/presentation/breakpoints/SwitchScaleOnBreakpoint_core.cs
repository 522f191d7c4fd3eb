using System.Numerics;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A uniform scale per screen size type (1 while the type is unknown).</summary>
public class SwitchScaleOnBreakpoint_core : BreakpointReactor_core
{
    public float SmallScreenScale = 1f;
    [Serialized] private float _regularScreenScale = 1f;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        var s = screenSizeType switch
        {
            ScreenSizeType.Small => SmallScreenScale,
            ScreenSizeType.Regular => _regularScreenScale,
            _ => 1f,
        };
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
