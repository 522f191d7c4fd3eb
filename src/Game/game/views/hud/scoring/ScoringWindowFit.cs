using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Fits the scoring window to the rows a game has: with fewer than four players the window ends under the last row,
/// its buttons with it, so that no empty half of paper is left below the table. The top (headline, headers, rows) stays.
/// </summary>
public sealed class ScoringWindowFit : Component
{
    /// <summary>The rows the window is built for.</summary>
    public const int BuiltRows = 4;

    /// <summary>The height one row takes in the table.</summary>
    public const float RowStep = 100f;

    [Serialized] private RectTransform? _body;
    [Serialized] private RectTransform? _openedPlace;
    [Serialized] private RectTransform? _veil;

    /// <summary>What stands under the table and moves up with the window's bottom: the buttons, the ranking line.</summary>
    [Serialized] private List<RectTransform> _underTable = [];

    private float _removed;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? body, RectTransform? openedPlace, RectTransform? veil, List<RectTransform> underTable)
    {
        _body = body;
        _openedPlace = openedPlace;
        _veil = veil;
        _underTable = underTable;
    }

    /// <summary>The rows the window is fitted to now.</summary>
    public int Rows { get; private set; } = BuiltRows;

    /// <summary>Fits the window to <paramref name="rows"/> rows; before the count starts, which reads the rows' places.</summary>
    public void Fit(int rows)
    {
        rows = Math.Clamp(rows, 1, BuiltRows);
        if (rows == Rows || _body is null)
            return;
        var removed = (BuiltRows - rows) * RowStep;
        var change = removed - _removed;
        _removed = removed;
        Rows = rows;
        // The window's centre goes up by half of what it loses, so its top stays: its children move down by as much,
        // and what stands under the table up by as much again.
        grow(_body, -change);
        if (_openedPlace is not null)
            grow(_openedPlace, -change);
        foreach (var child in _body.Children)
        {
            if (child is not RectTransform rect || rect == _veil)
                continue;
            rect.AnchoredPosition += new Vector2(0f, _underTable.Contains(rect) ? change / 2f : -change / 2f);
        }
        // The veil over the columns not counted yet covers the rows only, down to the last one.
        if (_veil is not null)
            _veil.SizeDelta -= new Vector2(0f, change);
    }

    private static void grow(RectTransform rect, float by)
    {
        rect.SizeDelta += new Vector2(0f, by);
        rect.AnchoredPosition -= new Vector2(0f, by / 2f);
    }
}
