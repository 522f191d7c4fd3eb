using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>One cell of another player's quick summary: points, workers, a kind of gained goods, the paid goods or culture symbols.</summary>
public sealed record QuickSummaryItem(QuickSummaryItem.Kind What, int Count = 0, IReadOnlyList<GoodIcon>? Goods = null,
    IReadOnlyList<CultureSymbol>? Symbols = null)
{
    public enum Kind
    {
        Points = 0,
        Workers = 1,
        Gained = 2,
        Paid = 3,
        Culture = 4,
        Spacer = 5,
    }

    /// <summary>The column and row of cell <paramref name="index"/> when cells fill the lines across <paramref name="columns"/> columns.</summary>
    public static (int Column, int Row) Cell(int index, int columns) => (index % columns, index / columns);
}
