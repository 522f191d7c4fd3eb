namespace Pelmor.ControllersAndViews;

/// <summary>The pips of a die face on a 3 × 3 grid, row by row from the top: faces 0 to 6, and 7 (all nine) for editing.</summary>
public static class DiceFaces
{
    public const int FaceCount = 8;

    private static readonly string[][] _faces =
    [
        ["...", "...", "..."],
        ["...", ".X.", "..."],
        ["X..", "...", "..X"],
        ["X..", ".X.", "..X"],
        ["X.X", "...", "X.X"],
        ["X.X", ".X.", "X.X"],
        ["X.X", "X.X", "X.X"],
        ["XXX", "XXX", "XXX"],
    ];

    public static bool IsValid(int dots) => dots >= 0 && dots < FaceCount;

    /// <summary>Whether the pip at (row, column) shows on the face; false for a face out of range.</summary>
    public static bool IsShown(int dots, int row, int column) =>
        IsValid(dots) && row is >= 0 and < 3 && column is >= 0 and < 3 && _faces[dots][row][column] == 'X';
}
