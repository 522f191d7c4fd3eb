/*
 * Writes a cell size and spacing to the grid on its own object for each screen size type. The
 * first pass comes from Awake and later ones from the manager's event through the base class;
 * enabling adds none.
 */
using System.Numerics;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A grid's cell size and spacing per screen size type (both zero while the type is unknown).</summary>
public class SwitchGridLayoutValuesOnBreakpoint_core : BreakpointReactor_core
{
    [Serialized] private Vector2 _smallCellSize;
    [Serialized] private Vector2 _smallSpacing;
    [Serialized] private Vector2 _regularCellSize;
    [Serialized] private Vector2 _regularSpacing;

    private GridLayoutGroup? _grid;

    protected override bool applyWhenEnabled => false;

    protected override void Awake()
    {
        // The grid has to be fetched before Refresh, since apply returns at once while _grid is
        // null and the first values would be lost.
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
            ScreenSizeType.Small => (_smallCellSize, _smallSpacing),
            ScreenSizeType.Regular => (_regularCellSize, _regularSpacing),
            _ => (Vector2.Zero, Vector2.Zero),
        };
    }
}
