using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Template = Pelmor.ControllersAndViews.SwitchCardsPanelRectTransform.Template;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>The phase-two overlay's layout and the cards panel's choice of layout.</summary>
public sealed class SmallWidgetsTests
{
    [Fact]
    public void Seven_records_fill_two_columns_of_three_rows_and_the_seventh_is_dropped()
    {
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2)], Phase2ReplayController.Layout(7, [3, 3]));
        Assert.Equal([(1, 0), (1, 1)], Phase2ReplayController.Layout(2, [0, 2]));
        Assert.Empty(Phase2ReplayController.Layout(3, []));
    }

    private sealed class RecordingRow : IPhase2ReplayRow
    {
        public List<string> Calls { get; } = [];

        public bool IsActive { get; set; }

        public void SetupGoodsForReplay(Phase2ReplayDataGoods.TransactionType transactionType, IReadOnlyList<GoodIcon> goods) => Calls.Add("goods " + transactionType);

        public void SetupWorkers(int workers, PlayerColor color) => Calls.Add("workers " + workers);

        public void SetupOneTimeUseTool(IReadOnlyList<int> values) => Calls.Add("tools");

        public void SetupCultureSymbols(IReadOnlyList<CultureSymbol> symbols) => Calls.Add("symbols");

        public void SetupPoints(int points, ScoringTrackVictoryPointsSource source) => Calls.Add("points " + points);
    }

    [Fact]
    public void The_overlay_fills_each_row_by_the_records_kind_and_ignores_the_goods_source()
    {
        using var host = new Support.UiTestHost();
        var rows = Enumerable.Range(0, 4).Select(_ => new RecordingRow()).ToList();
        var overlay = new Platform.Scene.SceneObject("Overlay").AddComponent<Phase2ReplayController>();
        overlay.columns = [(new Platform.Scene.SceneObject("A"), [rows[0], rows[1]]), (new Platform.Scene.SceneObject("B"), [rows[2], rows[3]])];
        overlay.Setup(
        [
            new Phase2ReplayDataGoods { Transaction = Phase2ReplayDataGoods.TransactionType.Gain, SourceType = SourceType.FeedingPhase },
            new Phase2ReplayDataWorkers { Workers = 2 },
            new Phase2ReplayData(),
            new Phase2ReplayDataPoints { Points = 5 },
            new Phase2ReplayDataOneTimeUseTools(),
        ]);
        Assert.Equal(["goods Gain"], rows[0].Calls);
        Assert.Equal(["workers 2"], rows[1].Calls);
        Assert.Empty(rows[2].Calls);
        Assert.True(rows[2].IsActive);
        Assert.Equal(["points 5"], rows[3].Calls);
        overlay.CleanUp();
        Assert.All(rows, r => Assert.False(r.IsActive));
    }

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
