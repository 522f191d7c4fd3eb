/*
 * Checks the animation of a local player's workers coming home and of the gains from automatic
 * places, on a real board. The first two tests hand the same finished timeline elements to the
 * controller and either let time run or skip halfway, then read the fake view's log, the worker
 * panel and the callbacks. The last swaps in the real overlay and checks where the gain icons
 * start and land.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Animations;

public sealed class AutomaticPlacesTests : BuildersFixture
{
    private readonly FakeAutomaticPlacesView _view;

    public AutomaticPlacesTests()
    {
        _view = new FakeAutomaticPlacesView();
        Views.AutomaticPlaces = _view;
        Gameplay.LocalPlayerNow = 0;
    }

    /// <summary>
    /// Occupies a field slot with worker 3 on the panel and returns the two elements that send that
    /// worker back, in the order they are handed over. The slot has to be taken first, since the
    /// log entry is expected to end in that worker's number.
    /// </summary>
    private TimelineElement_core[] fieldWorkerGoesHome()
    {
        int field = Model.Board.Spaces.OfType<BoardSpace>().First(s => s.boardPlaceType == BoardPlaceType.Field).Id;
        WorkersOf(0).SetOccupiedSlots([3], BoardPlaceType.Field);
        return [
            El(new ReturnAllPlayerWorkersFormPlacePAD(0), new ReturnAllPlayerWorkersFormPlaceEAD(0, field)),
            El(new TriggerAutomaticActionsFromPlacesPAD(0)),
        ];
    }

    [Fact]
    public void OnlyReturningWorkersDimTheBoardSendTheWorkerHomeAndFadeBackWithoutTheBackdrop()
    {
        // Reading Board builds the scene and runs two frames, so it comes before the start time is
        // taken.
        var overlay = Board.OverlayController!;
        float start = Now;
        Hand(fieldWorkerGoesHome());
        Host.Frames(3);
        Assert.True(overlay.IsOverlayShown);
        Host.Seconds(1.5);
        var home = Assert.Single(WorkersOf(0).Log, l => l.What.StartsWith("home", StringComparison.Ordinal));
        Assert.EndsWith(">3", home.What);
        Assert.InRange(home.Time - start, 0.98f, 1.1f);
        Assert.Empty(Calls);
        Host.Seconds(1);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.False(overlay.IsOverlayShown);
        Assert.Equal(0f, _view.MaxBackdropAlpha);
        Assert.Equal("off", _view.Log[^1]);
        Assert.Empty(WorkersOf(0).GetOccupiedWorkersOfType(BoardPlaceType.Field));
    }

    [Fact]
    public void ASkipFinishesAtOnceHidesTheOverlayAndRefreshesTheViews()
    {
        // Read only for its side effect: the getter builds the board, gives it to Views and runs
        // two frames.
        _ = Board;
        Hand(fieldWorkerGoesHome());
        Host.Seconds(0.5);
        Assert.True(Animations.CanAnimationBeSkiped);
        Animations.SkipCurrentAnimation();
        Host.Frames(2);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Contains("cleanup", _view.Log);
        Assert.Equal(1, Gameplay.VisibleViewsRefreshes);
        // The unskipped worker leaves about one second in, so three more seconds would expose a
        // leftover step as a second callback or a "home" entry.
        Host.Seconds(3);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.DoesNotContain(WorkersOf(0).Log, l => l.What.StartsWith("home", StringComparison.Ordinal));
    }

    [Fact]
    public void OnTheRealOverlayEachGainStartsOverItsPlaceOnScreenAndLandsOnItsPivot()
    {
        _ = Board;
        var overlay = new AutomaticPlacesOverlay(AnimationOverlaysBuilder.BuildAutomaticPlaces(HudLook.Canvas(Objects.OfRunningHost, "Animations", 30)));
        Views.AutomaticPlaces = overlay;
        Host.Frames(1);
        Builders.GetLocalAutomaticActionsToSequence(Model, Model.GetPlayerWithId(0)!, toolsGained: true, foodProductionIncreased: true, workersGained: false, [], WorkersOf(0));
        var camera = Board.BoardCamera!.MainCamera!;
        foreach (var (visual, place) in new[] { (overlay.foodIconVisual!, BoardPlaceType.Field), (overlay.toolIconVisual!, BoardPlaceType.ToolMaker) })
        {
            // The expected start is the place's central point projected through the board camera.
            // No frame runs after the builder call, so these are the positions it set itself.
            var expected = camera.WorldToScreenPoint(Board.GetFirstControllerOfType(place)!.CentralPoint);
            Assert.Equal(expected.X, visual.Position.X, 1);
            Assert.Equal(expected.Y, visual.Position.Y, 1);
        }
        // Two gains: the tool on the left pivot of two, the food production on the right.
        Assert.Equal(overlay.doubleResourcePivot[0].AnchoredPosition, overlay.toolIcon!.AnchoredPosition);
        Assert.Equal(overlay.doubleResourcePivot[1].AnchoredPosition, overlay.foodIcon!.AnchoredPosition);
    }
}
