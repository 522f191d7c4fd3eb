/*
 * Checks the layout planning of the transaction view through its static methods, so it needs
 * neither scene nor clock. One group of tests covers the quick summary's item order, spacer and
 * refusal, and the last covers dealing gains to two columns.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Views.Hud;

using Kind = QuickSummaryItem.Kind;
using View = NonLocalTransactionAnimationsView;

public sealed class OtherPlayersTransactionsTests
{
    [Fact]
    public void The_quick_summary_fills_its_lines_across_the_columns_in_their_order()
    {
        var plan = View.PlanQuickSummary(new Dictionary<GoodIcon, int> { [GoodIcon.Food] = 2 }, [GoodIcon.Gold], 1, 3, null, 3, 3, 3)!.Value;
        Assert.Equal(2, plan.Columns);
        // Cells are (column, row) and fill row by row: with two columns, item 2 lands at (0, 1).
        var cells = plan.Items.Select((item, k) => (QuickSummaryItem.Cell(k, plan.Columns), item.What)).ToList();
        Assert.Equal([((0, 0), Kind.Points), ((1, 0), Kind.Workers), ((0, 1), Kind.Gained), ((1, 1), Kind.Paid)], cells);
    }

    [Fact]
    public void An_odd_last_line_gets_a_spacer_and_too_many_items_get_no_summary()
    {
        var gains = new Dictionary<GoodIcon, int> { [GoodIcon.Wood] = 1, [GoodIcon.Stone] = 2, [GoodIcon.Gold] = 1 };
        // Three gains in two columns leave the fourth cell empty, which the spacer fills. The
        // gains keep the dictionary's order.
        var plan = View.PlanQuickSummary(gains, null, 0, 0, null, 2, 2, 2)!.Value;
        Assert.Equal(2, plan.Columns);
        Assert.Equal([Kind.Gained, Kind.Gained, Kind.Gained, Kind.Spacer], plan.Items.Select(i => i.What));
        Assert.Equal([GoodIcon.Wood, GoodIcon.Stone, GoodIcon.Gold], plan.Items.Take(3).Select(i => i.Goods![0]));

        // Three gained kinds, a paid good, both counts and a symbol are too many, so the plan is
        // null.
        Assert.Null(View.PlanQuickSummary(gains, [GoodIcon.Food], 1, 1, [CultureSymbol.Music], 1, 2, 2));
    }

    [Fact]
    public void Two_columns_take_the_kinds_in_priority_order_starting_right_when_workers_fill_the_left_first_row()
    {
        NonLocalTransactionData gain(GoodIcon icon) => new(icon, 2, Vector3.Zero, 0);
        // In priority order the kinds are food, wood, stone, gold. Dealt alternately from the
        // right, food and stone go right, wood and gold left. The two wood entries take one place.
        var (left, right) = View.DealToColumns([gain(GoodIcon.Gold), gain(GoodIcon.Wood), gain(GoodIcon.Food), gain(GoodIcon.Stone), gain(GoodIcon.Wood)], true);
        Assert.Equal([GoodIcon.Food, GoodIcon.Stone], right.Select(g => g.goodIcon));
        Assert.Equal([GoodIcon.Wood, GoodIcon.Gold], left.Select(g => g.goodIcon));
    }
}
