/*
 * Draws a die face by switching nine pip images on and off. Create builds the face and three rows
 * of three pips; SetNumberOfDots collects those images into a grid on its first valid call, then
 * asks DiceFaces which of them to show. The grid is kept after that, so later changes of face only
 * toggle the same images.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A die face drawn with pips on a 3 × 3 grid (plates and dice-roll cards).</summary>
public sealed class DiceUIView : Component
{
    public const string WrongDotsError = "An invalid number of pips was asked for.";
    public const string WrongRowError = "DiceUIView has a wrong number of pip images.";
    /// <summary>
    /// Both the rows and the pips in a row; it must match the 3 × 3 patterns in DiceFaces.
    /// </summary>
    public const int NumberOfSides = 3;

    private RectTransform? _upperRow;
    private RectTransform? _middleRow;
    private RectTransform? _lowerRow;

    /// <summary>
    /// Null until the first valid face is set; a single entry is null when its row could not be
    /// read.
    /// </summary>
    private Image?[,]? _dots;

    /// <summary>The face now shown, or -1 before the first.</summary>
    public int ShownDots { get; private set; } = -1;

    /// <summary>A white die of the given size with a pip grid.</summary>
    public static DiceUIView Create(Transform parent, float size, Vector2 position = default)
    {
        var rect = UiBuild.Rect("Die", parent, new Vector2(size, size), position);
        var face = rect.Owner.AddComponent<Image>();
        face.Sprite = CardArt.Ui("panel_beige");
        face.Type = Image.ImageType.Sliced;
        face.Color = new Color(1f, 0.98f, 0.94f);
        face.RaycastTarget = false;
        var view = rect.Owner.AddComponent<DiceUIView>();
        // Sizes scale with the die: at size 100 a pip is 20 wide and the centres lie at -27, 0 and
        // 27, so the outer pips end 37 from the centre, inside the edge at 50.
        var pip = size * 0.2f;
        var step = size * 0.27f;
        RectTransform row(string name, float y)
        {
            var r = UiBuild.Rect(name, rect, new Vector2(size, pip), new Vector2(0f, y));
            for (var c = 0; c < NumberOfSides; c++)
            {
                var dot = CardArt.Picture("Dot " + c, r, CardArt.Ui("ic_circle_small"), new Vector2(pip, pip), new Vector2((c - 1) * step, 0f));
                dot.Color = new Color(0.55f, 0.12f, 0.10f);
            }
            return r;
        }
        view._upperRow = row("Upper", step);
        view._middleRow = row("Middle", 0f);
        view._lowerRow = row("Lower", -step);
        return view;
    }

    /// <summary>Shows exactly the pips of that face (0 to 7); any other number is logged and changes nothing.</summary>
    public void SetNumberOfDots(int dotsNumber)
    {
        // Checked before anything is touched, so a bad number leaves both the pips and ShownDots
        // as they were.
        if (!DiceFaces.IsValid(dotsNumber))
        {
            DebugLogger_core.LogError(WrongDotsError);
            return;
        }
        _dots ??= fillGrid();
        // Every pip is set, on or off, so nothing remains of the previous face. Face 5, for
        // example, lights the four corners and (1, 1).
        for (var r = 0; r < NumberOfSides; r++)
            for (var c = 0; c < NumberOfSides; c++)
                _dots[r, c]?.Owner.SetActive(DiceFaces.IsShown(dotsNumber, r, c));
        ShownDots = dotsNumber;
    }

    /// <summary>Whether the pip at (row, column) is shown now.</summary>
    public bool IsDotShown(int row, int column) => _dots?[row, column]?.Owner.ActiveSelf ?? false;

    private Image?[,] fillGrid()
    {
        var grid = new Image?[NumberOfSides, NumberOfSides];
        RectTransform?[] rows = [_upperRow, _middleRow, _lowerRow];
        for (var r = 0; r < NumberOfSides; r++)
        {
            // Inactive images are included, as pips may be hidden when the grid is read. An image
            // on the row object itself is left out, since it is no pip. The order found gives the
            // column.
            var images = rows[r]?.Owner.GetComponentsInChildren<Image>(true).Where(i => i.Owner != rows[r]!.Owner).ToList() ?? [];
            if (images.Count != NumberOfSides)
            {
                DebugLogger_core.LogError(WrongRowError);
                // The row's entries stay null and SetNumberOfDots passes over them, while the
                // other rows still work.
                continue;
            }
            for (var c = 0; c < NumberOfSides; c++)
                grid[r, c] = images[c];
        }
        return grid;
    }
}
