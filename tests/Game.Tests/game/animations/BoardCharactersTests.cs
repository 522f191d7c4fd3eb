/*
 * Tests the ambient manager and a single walker on their own, with small hand-made scene objects.
 * The zoom test gives the manager fake loops and checks which ones pause as the camera crosses a
 * threshold. The walker tests drive a path directly through set-up, start and arrival, including
 * one with nothing to walk. Completion events matter throughout, because they tell the listener
 * that a walker is done.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Ambient;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.Scene;
using AmbientState = Pelmor.Presentation.Ambient.AnimationState;

namespace Pelmor.Tests.Game.Animations;

public sealed class BoardCharactersTests : BuildersFixture
{
    [Fact]
    public void ZoomingOutToTheThresholdPausesThePausableLoopsAndZoomingBackInResumesThem()
    {
        var camera = Board.BoardCamera!;
        var container = new SceneObject("ambient");
        var loop = container.AddComponent<FakeLoop>();
        var plain = new SceneObject("plain", container.Transform).AddComponent<FakeLoop>();
        // Changed before the manager is activated. It sits in the same container as the other loop
        // but is not pausable, so it shows that zooming out leaves such loops running.
        plain.Type = BoardAnimationType.OnBoard;
        var managerObject = new SceneObject("manager");
        // Kept inactive until Init has supplied the camera, the threshold of 9 and the container,
        // so the manager does not begin its set-up without them.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<TarnvikBoardAnimationManager>();
        manager.Init(camera, 9f, [container]);
        managerObject.SetActive(true);

        // A zoom before the set-up has completed takes effect right after it.
        camera.SetCameraZoom(9f, CameraControllerBase_core.ZoomAnimation.None);
        Host.Frames(4);
        Assert.True(manager.setupCompleted);
        // The threshold itself counts as zoomed out: 9 pauses, while 8.99 below already resumes.
        Assert.Equal(TarnvikBoardAnimationManager.TarnvikBoardAnimationState.Paused, manager.currentBoardState);
        Assert.Equal(AmbientState.Paused, loop.GetMainAnimationActiveState());
        Assert.Equal(AmbientState.On, plain.GetMainAnimationActiveState());

        camera.SetCameraZoom(8.99f, CameraControllerBase_core.ZoomAnimation.None);
        Host.Frames(2);
        Assert.Equal(AmbientState.On, loop.GetMainAnimationActiveState());
        int switches = loop.Switches;
        // Going from 8.99 to 8 stays on the same side of the threshold, so the loop must not be
        // switched again.
        camera.SetCameraZoom(8f, CameraControllerBase_core.ZoomAnimation.None);
        Host.Frames(2);
        Assert.Equal(switches, loop.Switches);
        Assert.Equal(TarnvikBoardAnimationManager.TarnvikBoardAnimationState.Normal, manager.currentBoardState);
    }

    [Fact]
    public void AWalkerMovesAlongItsPathAndHidesOnArrival()
    {
        var pathObject = new SceneObject("path");
        var walker = new SceneObject("walker");
        var points = new[] { new System.Numerics.Vector3(0, 0, 0), new System.Numerics.Vector3(4, 0, 0), new System.Numerics.Vector3(8, 0, 0) };
        foreach (var p in points)
        {
            var waypoint = new SceneObject("wp", pathObject.Transform).AddComponent<PelmorPathWaypoint_core>();
            waypoint.Transform.Position = p;
        }
        var path = pathObject.AddComponent<CharacterAnimationPath>();
        path.Init(walker, 4f, 1f, randomizeSkin: false);
        // Called once the waypoints exist as children of the path, since a waypoint added later
        // would not be in the cached list.
        path.cacheWaypoints();
        int completed = 0;
        path.OnMainAnimationCompleted += _ => completed++;
        path.Setup();
        Assert.False(pathObject.ActiveSelf);

        path.SwitchMainAnimationToState(AmbientState.On);
        Assert.True(pathObject.ActiveSelf);
        // The path is 8 long and takes the 4 seconds given to Init, so after 2 seconds the walker
        // is near X = 4. Another 2.2 seconds carry it past the end.
        Host.Seconds(2);
        Assert.InRange(walker.Transform.Position.X, 3.5f, 4.2f);
        Host.Seconds(2.2);
        Assert.Equal(1, completed);
        Assert.False(pathObject.ActiveSelf);
        Assert.Equal(AmbientState.Off, path.GetMainAnimationActiveState());

        // For a walker this begins at the first waypoint, whatever the method's name suggests.
        path.PlayMainAnimationFromRandomMoment();
        Assert.Equal(points[0], walker.Transform.Position);
    }

    [Fact]
    public void AWalkerThatCannotWalkStillEndsOnTheNextFrameSoItsSlotIsFreed()
    {
        // Init is left out, so the path has neither walker nor waypoints. Completion must not be
        // raised inside the switch call itself, only on a later frame.
        var path = new SceneObject("path").AddComponent<CharacterAnimationPath>();
        int completed = 0;
        path.OnMainAnimationCompleted += _ => completed++;
        path.Setup();
        path.SwitchMainAnimationToState(AmbientState.On);
        Assert.Equal(0, completed);
        Host.Frames(2);
        Assert.Equal(1, completed);
        Assert.Equal(AmbientState.Off, path.GetMainAnimationActiveState());
    }

    /// <summary>
    /// A loop that keeps the state it was given and counts the switches. Playing from a random
    /// moment also sets it to On but is not counted, so Switches reflects
    /// SwitchMainAnimationToState alone.
    /// </summary>
    private sealed class FakeLoop : Component, IBoardAnimation
    {
        private AmbientState _state = AmbientState.Off;

#pragma warning disable CS0067
        /// <summary>
        /// Required by the interface but never raised here, as a loop has no end; the unused-event
        /// warning is silenced for that reason.
        /// </summary>
        public event OnBoardAnimationEventHandler? OnMainAnimationCompleted;
#pragma warning restore CS0067

        public BoardAnimationType Type { get; set; } = BoardAnimationType.OnBoardCanPause;
        public int Switches { get; private set; }
        public AmbientState GetMainAnimationActiveState() => _state;
        public AnimationType GetMainAnimationType() => AnimationType.Looped;

        public void SwitchMainAnimationToState(AmbientState state)
        {
            Switches++;
            _state = state;
        }

        public void PlayMainAnimationFromRandomMoment() => _state = AmbientState.On;
        public BoardAnimationType GetBoardAnimationType() => Type;
        public string GetName() => "loop";

        public void Setup()
        {
        }
    }
}
