using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Limits a grid's cells to the main canvas's reference resolution.</summary>
public class GridLayoutCellSizeDynamicAdjuster_core : Component
{
    public float cellSizeX;
    public float cellSizeY;
    public bool cellXDynamicAdjusting;
    public bool cellYDynamicAdjusting;
    public GridLayoutGroup? gridLayoutGroup;

    private MainCanvasManager? _manager;

    public void Apply(Vector2 reference)
    {
        if (gridLayoutGroup is null)
            return;
        var current = gridLayoutGroup.CellSize;
        gridLayoutGroup.CellSize = new Vector2(
            cellXDynamicAdjusting ? Math.Min(reference.X, cellSizeX) : current.X,
            cellYDynamicAdjusting ? Math.Min(reference.Y, cellSizeY) : current.Y);
    }

    protected override void Awake()
    {
        gridLayoutGroup ??= GetComponent<GridLayoutGroup>();
        _manager = GetComponentInParent<MainCanvasManager>(includeInactive: true);
        if (gridLayoutGroup is null || _manager is null)
            return;
        Apply(_manager.ReferenceResolution);
        _manager.OnMainCanvasReferenceResolutionChanged += onChanged;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
            _manager.OnMainCanvasReferenceResolutionChanged -= onChanged;
    }

    private void onChanged(MainCanvasManager sender) => Apply(sender.ReferenceResolution);
}
