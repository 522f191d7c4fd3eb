/*
 * Caps a grid's cell size, per axis, by the canvas reference resolution. Awake finds the grid and
 * the manager, applies the limit once and then subscribes, so each later resolution change runs
 * Apply again until the component is destroyed. If either is missing on waking, nothing is
 * subscribed.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Limits a grid's cells to the main canvas's reference resolution.</summary>
public class GridLayoutCellSizeDynamicAdjuster_core : Component
{
    public float CellSizeX;
    [Serialized] private float _cellSizeY;
    public bool CellXDynamicAdjusting;
    [Serialized] private bool _cellYDynamicAdjusting;
    public GridLayoutGroup? GridLayoutGroup;

    private MainCanvasManager? _manager;

    public void Apply(Vector2 reference)
    {
        if (GridLayoutGroup is null)
            return;
        // An axis that is not adjusted keeps the grid's present value. An adjusted one starts from
        // the configured size, not the last result, so it can grow back: with CellSizeX 400, a
        // reference width of 320 gives 320 and a later 1000 gives 400.
        var current = GridLayoutGroup.CellSize;
        GridLayoutGroup.CellSize = new Vector2(
            CellXDynamicAdjusting ? Math.Min(reference.X, CellSizeX) : current.X,
            _cellYDynamicAdjusting ? Math.Min(reference.Y, _cellSizeY) : current.Y);
    }

    protected override void Awake()
    {
        GridLayoutGroup ??= GetComponent<GridLayoutGroup>();
        _manager = GetComponentInParent<MainCanvasManager>(includeInactive: true);
        if (GridLayoutGroup is null || _manager is null)
            return;
        Apply(_manager.ReferenceResolution);
        _manager.OnMainCanvasReferenceResolutionChanged += onChanged;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was not added does nothing, which covers a wake that ended for
        // want of a grid.
        if (_manager is not null)
            _manager.OnMainCanvasReferenceResolutionChanged -= onChanged;
    }

    private void onChanged(MainCanvasManager sender) => Apply(sender.ReferenceResolution);
}
