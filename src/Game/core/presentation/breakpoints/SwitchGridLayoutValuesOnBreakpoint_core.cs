using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A grid's cell size and spacing per screen size type (both zero while the type is unknown).</summary>
public class SwitchGridLayoutValuesOnBreakpoint_core : BreakpointReactor_core
{
    public Vector2 smallCellSize;
    public Vector2 smallSpacing;
    public Vector2 regularCellSize;
    public Vector2 regularSpacing;

    private GridLayoutGroup? _grid;

    protected override bool applyWhenEnabled => false;

    protected override void Awake()
    {
        _grid = GetComponent<GridLayoutGroup>();
        base.Awake();
        Refresh();
    }

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (_grid is null)
            return;
        (_grid.CellSize, _grid.Spacing) = screenSizeType switch
        {
            ScreenSizeType.Small => (smallCellSize, smallSpacing),
            ScreenSizeType.Regular => (regularCellSize, regularSpacing),
            _ => (Vector2.Zero, Vector2.Zero),
        };
    }
}
