/*
 * Runs a transaction row on a headless UI host and checks which icons, counts and markers it shows
 * for goods, points and workers. The constructor builds the row on the host's canvas and lets
 * frames run first; xUnit makes a new instance for each test, so no row or host is shared. Tests
 * call a Setup method, sometimes twice on the same row to catch state left from the first call,
 * then read the result through shown and badge. The board animation also needs host time to pass
 * before its outcome can be read.
 */
using Pelmor.Presentation.AnimationSequence;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

using Row = TransactionViewElement;

public sealed class TransactionRowTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly Row _row;

    public TransactionRowTests()
    {
        _row = TransactionRowBuilder.Build(HudLook.Canvas(Objects.OfRunningHost, "Canvas", 0), Vector2.Zero);
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private static GoodIcon[] many(GoodIcon icon, int n) => Enumerable.Repeat(icon, n).ToArray();

    /// <summary>
    /// Passing true includes inactive objects in the search. The tests also inspect badges that are
    /// switched off, which an active-only search would miss.
    /// </summary>
    private static ImageNumber_Core badge(GoodView view) => view.Owner.GetComponentInChildren<ImageNumber_Core>(true)!;

    /// <summary>
    /// Builds a new list at each read, so it reflects the row after the latest setup call.
    /// </summary>
    private List<GoodView> shown => _row.ShownGoodViews.ToList();

    /// <summary>
    /// Grouping needs both the flag and more than five goods: 6 with the flag give 1 icon, 5 with
    /// it stay 5, and 6 without it stay 6.
    /// </summary>
    [Theory]
    [InlineData(6, true, 1)]
    [InlineData(5, true, 5)]
    [InlineData(6, false, 6)]
    public void More_than_five_goods_group_into_one_icon_when_asked(int count, bool group, int icons)
    {
        _row.SetupGoods(Row.TransactionType.Gain, many(GoodIcon.Wood, count), group);
        Assert.Equal(icons, shown.Count);
        // Even the grouped icon keeps its badge off after a plain setup; the board animation below
        // is what turns it on.
        Assert.All(shown, v => Assert.False(badge(v).Owner.ActiveSelf));
    }

    [Fact]
    public void A_replay_row_of_six_goods_shows_each_kind_once_with_its_count()
    {
        // Kinds come out in order of first appearance: Wood at positions 1, 2 and 4 makes 3, Clay
        // at 3 and 6 makes 2, Food makes 1.
        _row.SetupGoodsForReplay(Row.TransactionType.Gain, [GoodIcon.Wood, GoodIcon.Wood, GoodIcon.Clay, GoodIcon.Wood, GoodIcon.Food, GoodIcon.Clay]);
        Assert.Equal([(GoodIcon.Wood, 3), (GoodIcon.Clay, 2), (GoodIcon.Food, 1)], shown.Select(v => (v.GoodIcon, badge(v).GetNumber())));
        Assert.Equal(Row.GroupingSpacing, _row.LayoutGroup!.Spacing);

        // Reuses the grouped row, so the spacing has to go back to the default as well as the
        // icons to one per good.
        _row.SetupGoodsForReplay(Row.TransactionType.Gain, many(GoodIcon.Gold, 3));
        Assert.Equal(3, shown.Count);
        Assert.Equal(Row.DefaultSpacing, _row.LayoutGroup.Spacing);
    }

    [Fact]
    public void Points_rows_show_their_source_and_no_marker()
    {
        _row.SetupPoints(3, ScoringTrackVictoryPointsSource.Card);
        Assert.False(_row.TransactionMarker!.Owner.ActiveSelf);
        Assert.True(_row.TransactionViewPoints!.TypeIcon!.Owner.ActiveSelf);
        Assert.Empty(shown);

        // The icon was on after the previous call, so this proves that an Invalid source switches
        // it off again.
        _row.SetupPoints(3, ScoringTrackVictoryPointsSource.Invalid);
        Assert.False(_row.TransactionViewPoints.TypeIcon.Owner.ActiveSelf);
    }

    [Fact]
    public void The_marker_sprite_changes_only_with_the_transaction_type()
    {
        _row.SetupGoods(Row.TransactionType.Gain, [GoodIcon.Wood], false);
        // Taken after the first setup, so a sprite change made by that call does not count.
        var changes = _row.MarkerSpriteChanges;
        _row.SetupGoods(Row.TransactionType.Gain, [GoodIcon.Clay], false);
        Assert.Equal(changes, _row.MarkerSpriteChanges);
        // The good stays Clay and the type alone differs, which ties the one extra change to the
        // type.
        _row.SetupGoods(Row.TransactionType.Lose, [GoodIcon.Clay], false);
        Assert.Equal(changes + 1, _row.MarkerSpriteChanges);
        Assert.Equal(Row.TransactionType.Lose, _row.CurrentTransactionType);
    }

    [Fact]
    public void A_template_without_its_component_adds_no_icon_and_does_not_loop()
    {
        // No icon can be made from this template, so a setup that kept adding until it had four
        // would never return.
        var broken = new SceneObject("Not a good", null);
        broken.SetActive(false);
        _row.Init(goodTemplate: broken);
        _row.SetupGoods(Row.TransactionType.Gain, many(GoodIcon.Stone, 4), false);
        Assert.Empty(_row.GoodViews);
    }

    [Fact]
    public void Grouped_goods_from_the_board_count_up_on_their_one_icon()
    {
        var camera = new SceneObject("Board Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        _row.SetupGoods(Row.TransactionType.Gain, many(GoodIcon.Wood, 6), true);
        var done = 0;
        // The callback counts completions: six goods land on one icon, yet it must fire once for
        // the whole sequence.
        var sequence = _row.GetGoodsFromBoardAnimation(camera, Vector3.Zero, 0.1f, true, 6, () => done++);
        sequence.Play(0f);
        // The sequence advances with the host's time, so it must run to its end before the count
        // and badge are read.
        _host.Seconds(2);
        Assert.Equal(1, done);
        var icon = Assert.Single(shown);
        Assert.True(badge(icon).Owner.ActiveSelf);
        Assert.Equal(6, badge(icon).GetNumber());
    }

    [Fact]
    public void Workers_rows_show_the_gained_workers_and_cleanup_destroys_the_icons()
    {
        _row.SetupWorkers(2, PlayerColor.Green);
        Assert.Equal(2, _row.WorkersViews.Count(w => w.Owner.ActiveSelf));
        Assert.Empty(shown);
        _row.PostAnimationCleanup();
        Assert.Empty(_row.WorkersViews);
        Assert.False(_row.Owner.ActiveSelf);
    }
}
