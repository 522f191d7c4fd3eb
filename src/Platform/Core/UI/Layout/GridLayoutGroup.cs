using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>Places children in a grid of fixed cells.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Which corner the first cell takes.</summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    /// <summary>Whether cells fill rows or columns first.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>What limits the number of columns or rows.</summary>
    public enum ConstraintMode { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [Serialized]
    private Vector2 _cellSize = new(100, 100);
    [Serialized]
    private Vector2 _spacing;
    [Serialized]
    private Corner _startCorner;
    [Serialized]
    private Axis _startAxis;
    [Serialized]
    private ConstraintMode _constraint;
    [Serialized]
    private int _constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; SetDirty(); } }

    /// <summary>Space between cells.</summary>
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }

    /// <summary>The first cell's corner.</summary>
    public Corner StartCorner { get => _startCorner; set { _startCorner = value; SetDirty(); } }

    /// <summary>The filling direction.</summary>
    public Axis StartAxis { get => _startAxis; set { _startAxis = value; SetDirty(); } }

    /// <summary>The count limit.</summary>
    public ConstraintMode Constraint { get => _constraint; set { _constraint = value; SetDirty(); } }

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); SetDirty(); } }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case ConstraintMode.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case ConstraintMode.FixedRowCount:
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X, -1, 0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows;
        switch (_constraint)
        {
            case ConstraintMode.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f);
                break;
            case ConstraintMode.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                var width = RectTransform.Rect.Width;
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }
        var space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        if (axis == 0)
        {
            // Sizes first; positions need both axes and are set in the vertical pass.
            // Indexed: a foreach over the read-only list would box its enumerator at every layout pass.
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                child.AnchorMin = new Vector2(0, 1);
                child.AnchorMax = new Vector2(0, 1);
                child.SizeDelta = _cellSize;
            }
            return;
        }
        var width = RectTransform.Rect.Width;
        var height = RectTransform.Rect.Height;
        int cellsX = 1, cellsY = 1;
        if (_constraint == ConstraintMode.FixedColumnCount)
        {
            cellsX = _constraintCount;
            if (count > cellsX)
                cellsY = count / cellsX + (count % cellsX > 0 ? 1 : 0);
        }
        else if (_constraint == ConstraintMode.FixedRowCount)
        {
            cellsY = _constraintCount;
            if (count > cellsY)
                cellsX = count / cellsY + (count % cellsY > 0 ? 1 : 0);
        }
        else
        {
            cellsX = _cellSize.X + _spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMainAxis)));
        }
        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == Axis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
