/*
 * Sets a graphic's colour to one of two configured values when the base class hands over a screen
 * size type, whether from the manager's event or from enabling.
 */
using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A graphic's colour per screen size type.</summary>
public class SwitchColorOnBreakpoint_core : BreakpointReactor_core
{
    [Serialized] private bool _refreshOnOnEnable = true;
    [Serialized] private Graphic? _graphic;
    [Serialized] private Color _colorOnSmallScreen = Color.White;
    [Serialized] private Color _colorOnRegularScreen = Color.White;

    /// <summary>
    /// With the flag off, enabling leaves the colour alone, while breakpoint events still change
    /// it.
    /// </summary>
    protected override bool applyWhenEnabled => _refreshOnOnEnable;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (_graphic is null)
            return;
        // Unknown matches neither branch, so the graphic keeps its present colour.
        if (screenSizeType == ScreenSizeType.Small)
            _graphic.Color = _colorOnSmallScreen;
        else if (screenSizeType == ScreenSizeType.Regular)
            _graphic.Color = _colorOnRegularScreen;
    }
}
