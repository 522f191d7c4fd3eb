/*
 * Drives ZoomInOnLocationAnimationController, which takes camera and background into a board
 * location and out again, both directly and through the builders and the map view of
 * LocationState. The controller keeps the entered locations on a stack: entering pushes, leaving
 * pops, and an empty stack means the board is in view. Camera, backgrounds and location are
 * doubles that log calls with their time. The tests play a sequence, let the host run for some
 * seconds and compare the logs, clearing them between steps so that a step is judged by its own
 * calls.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay;

namespace Pelmor.Tests.Game.Animations;

public sealed class LocationZoomTests : BuildersFixture
{
    private readonly ZoomInOnLocationAnimationController _zoom;
    private readonly FakeCamera _camera;
    private readonly FakeBackgrounds _backgrounds;

    public LocationZoomTests()
    {
        // The doubles get a function, not a value, because the time has to be read anew at each
        // logged call.
        _camera = new FakeCamera(() => Now);
        _backgrounds = new FakeBackgrounds(() => Now);
        _zoom = new ZoomInOnLocationAnimationController { boardController = Board, cameraController = _camera, backgroundController = _backgrounds };
        // The builders reach the zoom through Views, so they and the tests that call _zoom
        // directly work on the same location stack.
        Views.Zoom = _zoom;
    }

    /// <summary>
    /// nth counts from 0 within the spaces of that type, in board order; ElementAt throws if the
    /// board has too few, so a wrong index fails the test at once.
    /// </summary>
    private int spaceOf(BoardPlaceType type, int nth = 0) => Model.Board.Spaces.OfType<BoardSpace>().Where(s => s.boardPlaceType == type).ElementAt(nth).Id;

    [Fact]
    public void EnteringFromTheBoardZoomsThenShowsTheBackgroundAndLeavingRestoresTheCamera()
    {
        int hunting = spaceOf(BoardPlaceType.HuntingGrounds);
        float start = Now;
        _zoom.GetZoomInAndEnterAnimation(hunting).Play(0f);
        Assert.Equal(new ZoomInOnLocationAnimationController.LocationType(BoardPlaceType.HuntingGrounds, hunting), _zoom.CurrentLocationType);
        Host.Seconds(0.5);
        Assert.Equal(["zoom in"], _camera.Log.Select(l => l.What));
        Assert.Equal(["show HuntingGrounds", "entry HuntingGrounds"], _backgrounds.Log.Select(l => l.What));
        // The background waits for the camera: it appears about 0.3 s after the start, and the
        // window leaves a few frames of room for the host's time steps.
        Assert.InRange(_backgrounds.Log[0].Time - start, 0.28f, 0.34f);

        _camera.Log.Clear();
        _backgrounds.Log.Clear();
        start = Now;
        int ends = 0;
        var exit = _zoom.GetZoomOutFromLocationAnimation();
        exit.OnAnimationSequenceFinished += _ => ends++;
        exit.Play(0f);
        Host.Seconds(1);
        // The background starts its exit first and is hidden about 0.3 s later, so it stays in
        // view while it leaves.
        Assert.Equal(["exit", "hide"], _backgrounds.Log.Select(l => l.What));
        Assert.InRange(_backgrounds.Log[1].Time - start, 0.28f, 0.34f);
        // 7 is the zoom the double reports and (1, 2, -10) its first position. Zooming in has
        // overwritten that position by now, so the move back works only because it was read
        // beforehand. Sync is on just for the length of the move.
        Assert.Equal(["zoom 7", "sync on", "move (1, 2, -10)", "sync off"], _camera.Log.Select(l => l.What));
        Assert.Equal(1, ends);
        Assert.Equal(BoardPlaceType.Invalid, _zoom.CurrentLocationType.BoardPlaceType);
    }

    [Fact]
    public void MovingBetweenTwoCardSpacesNeitherMovesTheCameraNorChangesTheBackground()
    {
        // Two different spaces of one type: the ids differ, the background would be the same.
        int first = spaceOf(BoardPlaceType.CardsTrack, 0), second = spaceOf(BoardPlaceType.CardsTrack, 1);
        _zoom.GetZoomInAndEnterAnimation(first).Play(0f);
        Host.Seconds(0.5);
        _camera.Log.Clear();
        _backgrounds.Log.Clear();
        _zoom.GetZoomInAndEnterAnimation(second).Play(0f);
        Host.Seconds(0.5);
        // The second space lies on top of the first, although nothing visible happened; leaving it
        // uncovers the first again instead of going back to the board.
        Assert.Equal(2, _zoom.LocationStack.Count);
        Assert.Equal(second, _zoom.CurrentLocationType.Id);

        var back = _zoom.GetZoomOutFromLocationAnimation();
        back.Play(0f);
        Host.Seconds(1);
        Assert.Equal(first, _zoom.CurrentLocationType.Id);
        // The logs were last cleared before the second entry, so this covers both that entry and
        // the way back.
        Assert.Empty(_camera.Log);
        Assert.Empty(_backgrounds.Log);
    }

    [Fact]
    public void APlaceTypeWithSeveralSpacesIsRefused()
    {
        // The overload by type has no id to tell several spaces apart. It returns null and pushes
        // nothing, so a caller has to expect null.
        Assert.Null(_zoom.GetZoomInAndEnterAnimation(BoardPlaceType.BuildingsTrack));
        Assert.Empty(_zoom.LocationStack);
    }

    [Fact]
    public void StartingAnEnterWhileAnExitRunsFinishesTheExitFirst()
    {
        var location = new FakeLocation(() => Now);
        _zoom.GetZoomInAndEnterAnimation(spaceOf(BoardPlaceType.Forest)).Play(0f);
        Host.Seconds(0.5);
        int exited = 0;
        Builders.PlayExitAnimationForLocationState(location, () => exited++);
        Assert.Same(location, Builders.LastUsedLocationControllerForExitAnimation);
        // The double's exit lasts 1 s, so after 0.1 s it is still running and its callback is
        // outstanding.
        Host.Seconds(0.1);
        Assert.Equal(0, exited);
        int entered = 0;
        float start = Now;
        Builders.PlayEnterAnimationForLocationState(location, spaceOf(BoardPlaceType.Quarry), _ => entered++);
        // Checked before the host runs again: the exit's callback comes inside the call that
        // starts the entry, not in a later frame. The check after two seconds shows that it isn't
        // called a second time.
        Assert.Equal(1, exited);
        Assert.Null(Builders.LastUsedLocationControllerForExitAnimation);
        Host.Seconds(2);
        Assert.Equal(1, entered);
        Assert.Equal(1, exited);
        // The exit left the board view, so the camera zooms (0.3 s), the workers come 0.3 s after that; the panels
        // 0.6 s after the start.
        Assert.InRange(location.Log.Single(l => l.What == "workers").Time - start, 0.56f, 0.64f);
        Assert.InRange(location.Log.Single(l => l.What == "panels").Time - start, 0.58f, 0.64f);
    }

    [Fact]
    public void AnExitCutShortByTheNextEntryLeavesTheNewLocationAloneAndTheLastExitStillReturnsToTheBoard()
    {
        var location = new FakeLocation(() => Now);
        Builders.PlayEnterAnimationForLocationState(location, spaceOf(BoardPlaceType.River), null);
        Host.Seconds(2);
        Builders.PlayExitAnimationForLocationState(location, null);
        Host.Seconds(0.1);
        // The next location comes in before the camera went back: the exit is finished where it stands.
        _camera.Log.Clear();
        _backgrounds.Log.Clear();
        Builders.PlayEnterAnimationForLocationState(location, spaceOf(BoardPlaceType.Quarry), null);
        Host.Seconds(2);
        // The camera gets no "zoom 7" and no move back from the interrupted exit; either would
        // pull it away from the quarry after the zoom in.
        Assert.Equal(["zoom in"], _camera.Log.Select(l => l.What));
        Assert.Equal(["show Quarry", "entry Quarry"], _backgrounds.Log.Select(l => l.What));

        _camera.Log.Clear();
        Builders.PlayExitAnimationForLocationState(location, null);
        Host.Seconds(2);
        Assert.Contains(_camera.Log, l => l.What == "move (1, 2, -10)");
        // One exit is enough to empty the stack, so the interrupted exit did take the river off
        // it. Had the river stayed, this exit would have led back to it and not to the board.
        Assert.Empty(_zoom.LocationStack);
    }

    [Fact]
    public void ALocationEnteredWhileTheLastOneIsLeftKeepsItsBackgroundAndTheCameraOnIt()
    {
        _zoom.GetZoomInAndEnterAnimation(spaceOf(BoardPlaceType.Forest)).Play(0f);
        Host.Seconds(1);
        // Here the controller is used without the builders, so nothing outside it finishes the
        // running exit before the next entry.
        _zoom.GetZoomOutFromLocationAnimation().Play(0f);
        Host.Seconds(0.1);
        _camera.Log.Clear();
        _backgrounds.Log.Clear();
        _zoom.GetZoomInAndEnterAnimation(ZoomInOnLocationAnimationController.FIREPLACE_BOARD_ID).Play(0f);
        Host.Seconds(1);
        Assert.Equal(["zoom in"], _camera.Log.Select(l => l.What));
        // The forest's "hide" was due about 0.3 s after its exit began, that is 0.2 s into this
        // entry. Its absence shows that a late step of the old exit doesn't take away the
        // fireplace's background.
        Assert.Equal(["show Fireplace", "entry Fireplace"], _backgrounds.Log.Select(l => l.What));
        Assert.Equal(BoardPlaceType.Fireplace, _zoom.CurrentLocationType.BoardPlaceType);
    }

    [Fact]
    public void TheMapViewMinimisesTheLocationAsTheCameraLeavesItAndBackZoomsIntoTheSameLocationWithoutUndoing()
    {
        var location = new FakeLocation(() => Now);
        // The element writes the time into its entry, so the check below can compare the very
        // moment at which the panel started to hide.
        var workers = new FakeWorkersPanel(() => Now) { Hide = new EmptyASE_core(_ => Calls.Add("workers out " + Now)) };
        Views.Location = location;
        Views.LocalWorkersPanel = workers;
        var state = enteredLocationState();
        int second = spaceOf(BoardPlaceType.CardsTrack, 1);
        _zoom.GetZoomInAndEnterAnimation(second).Play(0f);
        Host.Seconds(1);
        _camera.Log.Clear();
        _backgrounds.Log.Clear();

        state.OnMapButtonClicked();
        // The second click falls into the running animation and must not switch back or start
        // another one; the single "minimise" below confirms it.
        state.OnMapButtonClicked();
        Assert.True(state.IsViewMapAnimating);
        // The state type changes with the click, while the animation is still running. Camera lock
        // and buttons therefore follow the map view from its first moment.
        Assert.Equal(LocationState.LocationStateType.ViewMap, state.Data.LocationStateType);
        Assert.False(state.ShouldCameraBeLocked());
        Assert.Equal(ConfirmButtonIcon.ActivationMaximize, state.WhithConfirmButtonIconShouldBeActive());
        Assert.Equal(ButtonInteractableResult.FALSE, state.ShouldSkipButtonBeVisible());
        Host.Seconds(1);
        Assert.False(state.IsViewMapAnimating);
        Assert.Single(location.Log, l => l.What == "minimise");
        // The map view leaves the location entirely, so the stack can't tell where to return. The
        // space id found again after Undo has to be kept elsewhere.
        Assert.Empty(_zoom.LocationStack);
        Assert.Equal(["exit", "hide"], _backgrounds.Log.Select(l => l.What));
        Assert.Contains(_camera.Log, l => l.What == "zoom 7");

        _camera.Log.Clear();
        float start = Now;
        // Undo in the map view is used up by the way back to the location: it returns true and the
        // state stays the same one.
        Assert.True(state.Undo());
        Host.Seconds(1.5);
        Assert.Equal(LocationState.LocationStateType.Defualt, state.Data.LocationStateType);
        Assert.True(state.ShouldCameraBeLocked());
        Assert.Equal(new ZoomInOnLocationAnimationController.LocationType(BoardPlaceType.CardsTrack, second), _zoom.CurrentLocationType);
        Assert.Equal("zoom in", _camera.Log[0].What);
        // Equal times mean the workers panel starts to hide in the same moment as Undo, whereas
        // the location returns only about 0.6 s later, after the zoom.
        Assert.Equal(["workers out " + start], Calls);
        Assert.InRange(location.Log.Single(l => l.What == "return").Time - start, 0.58f, 0.64f);
        Assert.False(state.IsViewMapAnimating);
    }

    [Fact]
    public void WithoutTheZoomTheMapViewSwitchesAtOnceAndNeverLocksTheButtons()
    {
        Views.Location = new FakeLocation(() => Now);
        // With no zoom there is nothing to wait for, so both changes are checked without running
        // the host at all.
        Views.Zoom = null;
        var state = enteredLocationState();
        state.OnMapButtonClicked();
        Assert.False(state.IsViewMapAnimating);
        Assert.Equal(LocationState.LocationStateType.ViewMap, state.Data.LocationStateType);
        state.OnConfirmButtonClicked();
        Assert.Equal(LocationState.LocationStateType.Defualt, state.Data.LocationStateType);
    }

    private sealed class FakeCamera(Func<float> now) : ILocationZoomCamera
    {
        public List<(string What, float Time)> Log { get; } = [];
        /// <summary>
        /// Position changes with each zoom in and each move, as a real camera's would, so a
        /// controller that read it too late would restore the wrong place.
        /// </summary>
        public Vector3 Position { get; private set; } = new(1, 2, -10);
        public float GetCameraZoom() => 7f;
        public void AnimateZoomInOnLocation(Vector3 position)
        {
            Log.Add(("zoom in", now()));
            Position = position;
        }
        public void SetZoomOnLocation(Vector3 position) => Log.Add(("set zoom", now()));
        public void SetCameraZoomFast(float zoom) => Log.Add(("zoom " + zoom, now()));
        public void MoveCameraToPosition(Vector3 position, bool animating)
        {
            Log.Add(("move " + $"({position.X}, {position.Y}, {position.Z})", now()));
            Position = position;
        }
        public void SetSyncCameraZoomAndMove(bool sync) => Log.Add((sync ? "sync on" : "sync off", now()));
    }

    /// <summary>
    /// The instant and animated flags are not logged; a change in how they are passed would go
    /// unnoticed here.
    /// </summary>
    private sealed class FakeBackgrounds(Func<float> now) : ILocationBackgrounds
    {
        public List<(string What, float Time)> Log { get; } = [];
        public void ShowBackgroundForLocation(BoardPlaceType type, bool instant) => Log.Add(("show " + type, now()));
        public void PlayEntryAnimtionForLocation(BoardPlaceType type) => Log.Add(("entry " + type, now()));
        public void PlayExitAnimtionForLocation() => Log.Add(("exit", now()));
        public void HideBackground(bool animated) => Log.Add(("hide", now()));
    }

    private sealed class FakeLocation(Func<float> now) : ILocationViewAnimations
    {
        public List<(string What, float Time)> Log { get; } = [];
        public IAnimationSequenceElement_core? GetShowPanelsAnimation() => new EmptyASE_core(_ => Log.Add(("panels", now())));
        public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => new EmptyASE_core(_ => Log.Add(("workers", now())));
        public IAnimationSequenceElement_core? GetExtitAnimation()
        {
            // The exit lasts 1 s so that a test can interrupt it midway; an empty element alone
            // would leave no time for that.
            var sequence = new Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1.AnimationSequence_core();
            sequence.AddAfterPreviousASEOnFinished(new EmptyASE_core(), 1f);
            return sequence;
        }
        public IAnimationSequenceElement_core? GetMinimizeAnimation() => new EmptyASE_core(_ => Log.Add(("minimise", now())));
        public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => new EmptyASE_core(_ => Log.Add(("return", now())));
    }

    /// <summary>A location state entered on a registry whose animations are these builders'.</summary>
    // The state in a controller that is not run (no decision replaces it), the map view played by its presenter.
    private LocationState enteredLocationState()
    {
        var rig = new GameplayRig(Host, Model, animations: Animations);
        rig.Controller.Owner.SetActive(false);
        // The presenter follows the controller before the state is set, so it is already in place
        // when the location state is entered.
        MapViewPresenter.Follow(rig.Controller, Views, Host.Host.SequencePlayer);
        rig.Controller.setNewState<AtLocation>();
        return Assert.IsType<AtLocation>(rig.Controller.currentState);
    }

    /// <summary>A location state with nothing of its own: the base's map view alone.</summary>
    private sealed class AtLocation : LocationState
    {
    }
}
