/*
 * Checks how the phase-two replay overlay spreads records over columns and rows, and which layout
 * the cards panel picks for a screen. The layout rules are static functions and are tested with
 * plain numbers. The overlay test in between needs a running host, because it fills real row views
 * and hides them again.
 */
using Pelmor.Platform.Scene;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Template = Pelmor.ControllersAndViews.SwitchCardsPanelRectTransform.Template;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>The phase-two overlay's layout and the cards panel's choice of layout.</summary>
public sealed class SmallWidgetsTests
{
    /// <summary>
    /// Layout takes the number of records and the rows each column has, and returns (column, row)
    /// pairs, filling one column before the next. With [3, 3] there are six places, so seven
    /// records give six pairs. A column without rows is passed over, and no columns give an empty
    /// result.
    /// </summary>
    [Fact]
    public void Seven_records_fill_two_columns_of_three_rows_and_the_seventh_is_dropped()
    {
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2)], Phase2ReplayController.Layout(7, [3, 3]));
        Assert.Equal([(1, 0), (1, 1)], Phase2ReplayController.Layout(2, [0, 2]));
        Assert.Empty(Phase2ReplayController.Layout(3, []));
    }

    /// <summary>
    /// Gives five records of different kinds to two columns of two rows, then clears the overlay.
    /// </summary>
    [Fact]
    public void The_overlay_fills_each_row_by_the_records_kind_and_ignores_the_goods_source()
    {
        // The host must be running before the canvas is built, and the using disposes it at the
        // end of the test.
        using var host = new Support.UiTestHost();
        var canvas = HudLook.Canvas(Objects.OfRunningHost, "Canvas", 1);
        NonLocalTransactionColumnAnimationsView column(string name)
        {
            var view = UiBuild.Rect(name, canvas, new System.Numerics.Vector2(320, 200)).Owner.AddComponent<NonLocalTransactionColumnAnimationsView>();
            view.Init(transactionsElements: [TransactionRowBuilder.Build(view.Transform, new System.Numerics.Vector2(0, 50)), TransactionRowBuilder.Build(view.Transform, new System.Numerics.Vector2(0, -50))]);
            return view;
        }
        var overlay = canvas.Owner.AddComponent<Phase2ReplayController>();
        overlay.Init(columns: [column("A"), column("B")]);
        // Flattened in column order, so rows 0 and 1 belong to column A and rows 2 and 3 to column
        // B.
        var rows = overlay.Columns.SelectMany(c => c.TransactionsElements).ToList();
        // There are four rows, so the fifth record, the tools, has no place and must cause no
        // error.
        overlay.Setup(
        [
            new Phase2ReplayDataGoods { Goods = [GoodIcon.Wood, GoodIcon.Gold], Transaction = TransactionViewElement.TransactionType.Gain, SourceType = SourceType.FeedingPhase },
            new Phase2ReplayDataWorkers { Workers = 2, Color = PlayerColor.Red },
            new Phase2ReplayData(),
            new Phase2ReplayDataPoints { Points = 5, SourceType = ScoringTrackVictoryPointsSource.Card },
            new Phase2ReplayDataOneTimeUseTools { Tools = [3] },
        ]);
        // The row takes the record's own Gain, although a feeding source is given as well.
        Assert.Equal(TransactionViewElement.TransactionType.Gain, rows[0].CurrentTransactionType);
        Assert.Equal(2, rows[0].ShownGoodViews.Count());
        Assert.Equal(2, rows[1].WorkersViews.Count(w => w.Owner.ActiveSelf));
        // The third record is of the plain base type, and its row is shown all the same.
        Assert.All(rows, r => Assert.True(r.Owner.ActiveSelf));
        overlay.CleanUp();
        Assert.All(rows, r => Assert.False(r.Owner.ActiveSelf));
        Assert.All(overlay.Columns, c => Assert.False(c.Owner.ActiveSelf));
    }

    /// <summary>
    /// 1330 x 1000 and 1280 x 960 have a ratio of about 1.33 and get a four-by-three layout; with
    /// 1000 as the last argument, height 1000 gives the big one and 960 the small one. 1330 x 960
    /// is about 1.39 and already counts as regular. At 1920 x 1080 the screen size type decides,
    /// and Unknown gives None.
    /// </summary>
    [Theory]
    [InlineData(1330, 1000, ScreenSizeType.Regular, Template.FourByThreeBig)]
    [InlineData(1280, 960, ScreenSizeType.Regular, Template.FourByThreeSmall)]
    [InlineData(1330, 960, ScreenSizeType.Regular, Template.Regular)]
    [InlineData(1920, 1080, ScreenSizeType.Regular, Template.Regular)]
    [InlineData(1920, 1080, ScreenSizeType.Small, Template.Small)]
    [InlineData(1920, 1080, ScreenSizeType.Unknown, Template.None)]
    public void The_cards_panel_takes_a_four_by_three_layout_on_screens_of_about_four_by_three(float width, float height, ScreenSizeType type, Template expected) =>
        Assert.Equal(expected, SwitchCardsPanelRectTransform.Choose(new Vector2(width, height), type, 1000f));
}
