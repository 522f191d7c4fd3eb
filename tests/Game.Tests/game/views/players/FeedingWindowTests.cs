/*
 * Checks the window in which a player feeds workers: the track of food frames, the list of goods
 * paid, the worker rows and the buttons for paying. The early tests call single parts with plain
 * numbers, while the later ones build the whole window or register it the way the game screen
 * does. Frames are compared as short strings made by describe(), which keeps the expected tracks
 * readable. Amounts go in through a set-up call, the clock runs the animations, and the choices
 * come back through the window's click events.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic.Enums;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Galleries;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The feeding window's track, goods lists and workers, built as the game screen builds them.</summary>
public sealed class FeedingWindowTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly RectTransform _canvas;

    /// <summary>
    /// Creates the canvas under which the tests build their widgets; the host field is initialised
    /// before this body runs.
    /// </summary>
    public FeedingWindowTests()
    {
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _canvas = (RectTransform)canvas.Transform;
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Writes the active frames as text: P for production, F for food, F+Wood for a worker fed with
    /// a paid good and _ for an empty frame. Inactive frames are skipped, so the string also shows
    /// how many frames are visible.
    /// </summary>
    private static string describe(GoodsListView list) => string.Join(" ", list.GoodViews.Where(f => f.Owner.ActiveSelf).Select(f =>
        f.MainIcon switch
        {
            GoodIcon.Production => "P",
            GoodIcon.Food => f.AdditionalIcon == GoodIcon.Invalid ? "F" : "F+" + f.AdditionalIcon,
            GoodIcon.Invalid => "_",
            _ => f.MainIcon.ToString(),
        }));

    /// <summary>
    /// The columns are workers, production, food, paid goods and expected frames. In the first row
    /// 2 production, 1 food and 1 wood feed four of five workers and leave one frame empty.
    /// Production of 7 for 5 workers is cut to 5 frames, and 9 food for 3 workers leaves the stone
    /// unused.
    /// </summary>
    public static TheoryData<int, int, int, GoodType[]?, string> Tracks => new()
    {
        { 5, 2, 1, [GoodType.Wood], "P P F F+Wood _" },
        { 5, 7, 0, null, "P P P P P" },
        { 4, 0, 1, [GoodType.Clay, GoodType.Gold, GoodType.Wood], "F F+Clay F+Gold F+Wood" },
        { 4, 1, 0, null, "P _ _ _" },
        { 3, 0, 9, [GoodType.Stone], "F F F" },
    };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_feeding_track_fills_with_production_then_food_then_paid_goods(int workers, int production, int food, GoodType[]? goods, string expected)
    {
        // Ten frames are more than any case has workers, so the spare ones must be hidden to
        // match.
        var list = FeedingWindowBuilder.BuildGoodsList(_canvas, 10);
        list.SetupAsFeedingTrack(workers, production, food, goods?.ToList());
        Assert.Equal(expected, describe(list));
    }

    /// <summary>
    /// Three frames cannot show five workers. The second call must change nothing, not even the
    /// number of visible frames.
    /// </summary>
    [Fact]
    public void A_track_shorter_than_the_workers_is_left_as_it_was()
    {
        var list = FeedingWindowBuilder.BuildGoodsList(_canvas, 3);
        list.SetupAsFeedingTrack(2, 1, 1, null);
        list.SetupAsFeedingTrack(5, 5, 0, null);
        Assert.Equal("P F", describe(list));
    }

    /// <summary>
    /// Asks for three places in a list of five frames with one good to fill them. Arrows go to the
    /// filled place, and frames past the third are hidden.
    /// </summary>
    [Fact]
    public void A_pay_list_shows_its_goods_with_arrows_and_empty_frames_without()
    {
        var list = FeedingWindowBuilder.BuildGoodsList(_canvas, 5);
        list.SetupAsNormalList(3, [GoodType.Wood], GoodListFrame.ArrowType.GREEN);
        Assert.Equal("Wood _ _", describe(list));
        Assert.Equal(GoodListFrame.ArrowType.GREEN, list.GoodViews[0].Arrow);
        Assert.Equal(GoodListFrame.ArrowType.INVISSIBLE, list.GoodViews[1].Arrow);
        Assert.False(list.GoodViews[3].Owner.ActiveSelf);
        // ReportClick gives the index of the frame clicked, or -1 for an object that is not in the
        // list.
        Assert.Equal(-1, list.ReportClick(new SceneObject("Stranger")));
        Assert.Equal(1, list.ReportClick(list.GoodViews[1].Owner));
    }

    /// <summary>
    /// The frames are placed by hand at 0 and 100. The middle is 50, and the width is the distance
    /// of 100 plus one frame width of 80, so 180.
    /// </summary>
    [Fact]
    public void A_range_of_frames_gives_its_middle_and_width()
    {
        var list = FeedingWindowBuilder.BuildGoodsList(_canvas, 3, 80f);
        list.SetupAsFeedingTrack(3, 3, 0, null);
        ((RectTransform)list.GoodViews[0].Transform).LocalPosition = new System.Numerics.Vector3(0, 0, 0);
        ((RectTransform)list.GoodViews[2].Transform).LocalPosition = new System.Numerics.Vector3(100, 0, 0);
        list.GetDistanceBetweenObjectsAndMiddleXPosition(0, 2, out var middle, out var width);
        Assert.Equal((50f, 180f), (middle, width));
        // Index 7 does not exist in a list of three, and both results become -1 to mark the range
        // as invalid.
        list.GetDistanceBetweenObjectsAndMiddleXPosition(0, 7, out middle, out width);
        Assert.Equal((-1f, -1f), (middle, width));
    }

    /// <summary>
    /// Worker 0 stands in the middle and later ones are added on alternate sides. For five the
    /// order from the left is 3, 1, 0, 2, 4; for an even count the sides swap, as in 2, 0, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 3, 1, 0, 2, 4 })]
    [InlineData(4, new[] { 2, 0, 1, 3 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(0, new int[0])]
    public void Workers_are_listed_from_the_left(int count, int[] expected) =>
        Assert.Equal(expected, WorkersToFeedController.GetWorkersSortedFromLeft(count));

    /// <summary>
    /// Two production and one food feed three of the five workers. Counted from the left these are
    /// rows 3, 1 and 0, so rows 2 and 4 stay hungry.
    /// </summary>
    [Fact]
    public void The_leftmost_workers_eat_production_then_food_and_the_rest_keep_asking()
    {
        var window = FeedingWindowBuilder.Build(_canvas);
        var workers = window.WorkersToFeedController!;
        workers.SetupWorkers(PlayerColor.Green, true, 5, 2, 1)!.Play(0f);
        // The bubbles change while the sequence plays, so it is given 4 s before they are read.
        _host.Seconds(4);
        bool fed(int row) => workers.Rows[row].WorkerFeedingBubble!.Feed;
        Assert.True(fed(3) && fed(1) && fed(0));
        Assert.False(fed(2) || fed(4));
        Assert.All(workers.Rows.Take(5), r => Assert.Equal(PlayerColor.Green, r.Workers[0].CurrentPlayerColor));

        // A second set-up for more workers makes only the missing rows; every shown row takes the new colour.
        var first = workers.Rows[0];
        workers.SetupWorkers(PlayerColor.Red, false, 7);
        Assert.Equal(7, workers.Rows.Count);
        Assert.Same(first, workers.Rows[0]);
        Assert.All(workers.Rows, r => Assert.Equal(PlayerColor.Red, r.Workers[0].CurrentPlayerColor));
    }

    /// <summary>
    /// Uses two offsets for five workers on a small screen, which must not throw, and then switches
    /// to an unknown screen size.
    /// </summary>
    [Fact]
    public void A_short_offset_list_is_reported_instead_of_read_past_its_end_and_unknown_screens_stack_at_the_centre()
    {
        var window = FeedingWindowBuilder.Build(_canvas);
        var workers = window.WorkersToFeedController!;
        // The short list has to be in place before the breakpoint changes and the workers are set
        // up, as it is meant for that layout.
        workers.SetLayout(workers.Layout with { VerticalOffsetsSmall = [WorkerVerticalOffset.Center, WorkerVerticalOffset.Center] });
        workers.OnScreenBreakpointChanged(ScreenSizeType.Small);
        workers.SetupWorkers(PlayerColor.Blue, false, 5);
        workers.OnScreenBreakpointChanged(ScreenSizeType.Unknown);
        foreach (var row in workers.Rows.Take(5))
        {
            var rect = (RectTransform)row.Transform;
            // On an unknown screen all five rows share one anchor and one position.
            Assert.Equal(WorkersToFeedController.OpticalCenter, rect.AnchorMin);
            Assert.Equal(new System.Numerics.Vector2(0.075f, 0f), rect.AnchoredPosition);
        }
    }

    /// <summary>
    /// Production of 7 for 5 workers leaves a surplus of 2, and the price of 10 points is shown as
    /// -10. The last list holds the stock, here 2 wood, no clay, 1 stone and no gold.
    /// </summary>
    [Fact]
    public void The_window_shows_the_surplus_and_the_points_to_pay()
    {
        var window = FeedingWindowBuilder.Build(_canvas);
        window.SetupWindow(5, 7, 0, 10, null, true, [0, 2, 0, 1, 0]);
        Assert.Equal(2, window.SurplusProduction);
        Assert.Equal(LocalizationHelper.GetVpCountString(-10), window.PayWithVPText!.Text);
        Assert.Equal("P P P P P", describe(window.FeedingTrackView!));
        // The HUD's pay buttons: the goods held are active, with their counts.
        var pay = window.PayingPanel!;
        GoodType[] goods = [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];
        // A button is active if the player holds at least one of its good.
        Assert.Equal([true, false, true, false], goods.Select(pay.IsActive));
        Assert.Equal(2, pay.WoodButton!.Number!.GetNumber());
        GoodType? paid = null;
        window.OnPayButtonClick = g => paid = g;
        // Invokes the button inside the good's view, so the whole way up to the window's event is
        // tested.
        pay.StoneButton!.GoodView!.Button!.OnClick.Invoke();
        Assert.Equal(GoodType.Stone, paid);
    }

    /// <summary>
    /// Sets one row up for five, three and four figures to show that they are kept for reuse, then
    /// times how they appear.
    /// </summary>
    [Fact]
    public void A_row_of_figures_keeps_its_pool_and_comes_in_0_16_s_apart()
    {
        var template = FeedingWindowBuilder.BuildWorkerRowTemplate(_canvas);
        var row = Objects.Instantiate(template, _canvas, false).GetComponent<WorkersUIController>()!;
        row.Owner.SetActive(true);
        List<WorkerUI>? announced = null;
        row.OnWorkersSetupFinished += w => announced = w;
        row.Setup(PlayerColor.Blue, 5, true);
        // Figures 3 and 4 are hidden instead of destroyed, so the pool stays at five while the
        // event reports the three in use.
        row.Setup(PlayerColor.Blue, 3, true);
        Assert.Equal(5, row.Workers.Count);
        Assert.Equal(3, announced!.Count);
        Assert.False(row.Workers[3].Owner.ActiveSelf);
        // An index of 0 gives a sequence of a single element. Preparing it also makes the figures
        // transparent, ready to fade in.
        Assert.Contains("[SequenceElementsCount: 1]", row.GetAppearAnimationAndPrepareToPlay(0).GetDebugString());
        Assert.All(row.Workers, w => Assert.Equal(0f, w.Graphic!.Color.A));

        row.Setup(PlayerColor.Blue, 4, true);
        var started = new List<double>();
        var t = 0.0;
        // Notes the time at which each of the four figures enters its Appear state; other states
        // raise the same event and are filtered out.
        foreach (var worker in row.Workers.Take(4))
            worker.OnWorkerUIStartedAnimation += (w, s) => { if (s == WorkerUI.WorkerUIAnimationState.Appear) started.Add(t); };
        row.GetAppearAnimationAndPrepareToPlay(-1).Play(0f);
        // Runs 0.6 s, a little more than the last figure needs to start.
        for (var i = 0; i < 60; i++)
        {
            _host.Host.RunFrames(1, 0.01);
            t += 0.01;
        }
        Assert.True(started.Count >= 4, $"{started.Count} appear starts");
        // Four figures have three gaps of 0.16 s between them, so the first and last start 0.48 s
        // apart.
        Assert.Equal(0.48, started.Max() - started.Min(), 1);
    }

    // Five workers: food enough for all (production, stored food) offers no points to pay; one hungry worker does.
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(2, 3, false)]
    [InlineData(2, 2, true)]
    public void The_points_button_shows_only_while_food_leaves_a_worker_hungry(int production, int food, bool offered)
    {
        var model = PanelsScene.GalleryModel(2);
        // The player owns two wood, so the good chosen in the second set-up is really there.
        model.GetPlayerWithId(0)!.GoodsStorehouse.SetGood(GoodType.Wood, 2);
        var registry = new SceneObject("Registry").AddComponent<ViewControllerManager>();
        var window = FeedingWindowBuilder.Register(_canvas, registry, () => model);
        window.Setup(0, 5, production, food, 10, [], false);
        _host.Seconds(1);
        Assert.Equal(offered, window.Feeding!.PayWithVPButton!.Owner.ActiveInHierarchy);
        // Paying with a good keeps it offered: the good can be taken back.
        window.Setup(0, 5, production, food, 10, offered ? [GoodType.Wood] : [], false);
        // In the third case 2 production, 2 food and 1 wood cover all five workers, and the button
        // must stay all the same. The other two cases pass no goods and stay without it.
        Assert.Equal(offered, window.Feeding.PayWithVPButton.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// Follows the registered window from closed to open, through the player's choices and paying
    /// with points, and back to closed.
    /// </summary>
    [Fact]
    public void The_game_screens_feeding_window_opens_with_the_local_feeding_and_passes_the_choices_on()
    {
        var model = PanelsScene.GalleryModel(2);
        var player = model.GetPlayerWithId(0)!;
        // Sets all five goods, so the button counts below do not depend on the gallery's own
        // stock.
        foreach (var (good, count) in new[] { (GoodType.Food, 1), (GoodType.Wood, 2), (GoodType.Clay, 0), (GoodType.Stone, 1), (GoodType.Gold, 0) })
            player.GoodsStorehouse.SetGood(good, count);
        var registry = new SceneObject("Registry").AddComponent<ViewControllerManager>();
        var window = FeedingWindowBuilder.Register(_canvas, registry, () => model);
        // Registering adds the window to the registry but leaves it closed and inactive; the
        // set-up call further down opens it.
        Assert.Contains(window, registry.ViewControllers);
        Assert.Equal(ViewState.CLOSED, window.State);
        Assert.False(window.Owner.ActiveSelf);
        var choices = new List<string>();
        window.OnPayButtonClick += g => choices.Add(g.ToString());
        window.OnTrackElementClick += i => choices.Add("track " + i);
        window.OnPayWithVPButtonClick += () => choices.Add("points");

        // Five workers, 2 fed by production and 1 by food, one wood chosen: one wood is left on its button.
        window.Setup(0, 5, 2, 1, 10, [GoodType.Wood], false);
        _host.Seconds(1);
        var feeding = window.Feeding!;
        Assert.Equal(ViewState.OPENED, window.State);
        Assert.Equal("P P F F+Wood _", describe(feeding.FeedingTrackView!));
        var pay = feeding.PayingPanel!;
        Assert.Equal(1, pay.WoodButton!.Number!.GetNumber());
        Assert.True(pay.IsActive(GoodType.Stone) && !pay.IsActive(GoodType.Clay));
        Assert.Equal(5, feeding.WorkersToFeedController!.Rows.Count(r => r.Owner.ActiveSelf));
        // Clicks a good, a filled frame and the points button. Frame 3 is the one fed with wood,
        // and its index has to reach the handler unchanged.
        pay.StoneButton!.GoodView!.Button!.OnClick.Invoke();
        feeding.FeedingTrackView!.GoodViews[3].Button!.OnClick.Invoke();
        feeding.PayWithVPButton!.OnClick.Invoke();
        Assert.Equal(["Stone", "track 3", "points"], choices);

        // Paying with points hides the goods and turns the hungry workers' frames into food after the penalty.
        window.Setup(0, 5, 2, 1, 10, [GoodType.Wood], true);
        // The goods panel goes at once, while the frames change during the two seconds that
        // follow.
        Assert.False(feeding.FeedWithGoodsPanel!.Owner.ActiveSelf);
        _host.Seconds(2);
        Assert.Equal("P P F F F", describe(feeding.FeedingTrackView));
        // Repeating the same set-up must keep the finished track straight away, without emptying
        // the frames and filling them again.
        window.Setup(0, 5, 2, 1, 10, [GoodType.Wood], true);
        Assert.Equal("P P F F F", describe(feeding.FeedingTrackView));

        window.RequestClosing(true);
        // Closing is animated, so the window becomes inactive only after this time has run.
        _host.Seconds(1.5);
        Assert.Equal(ViewState.CLOSED, window.State);
        Assert.False(window.Owner.ActiveSelf);
    }
}
