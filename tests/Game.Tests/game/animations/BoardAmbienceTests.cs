/*
 * Runs the real game screen headlessly and watches the board's ambient animations through their
 * manager. Each test opens the scene with a seeded decoration, then steps frames by hand and reads
 * which animations are running or idle. The manager's two lists together hold eight: three
 * pausable loops, two groups and three walkers. Preferences have to be set before the scene is
 * opened, because the host receives them at start.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Ambient;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using AmbientState = Pelmor.Presentation.Ambient.AnimationState;

namespace Pelmor.Tests.Game.Animations;

/// <summary>The board's walkers and looped scenery on the game screen (headless host, a seeded decoration).</summary>
public sealed class BoardAmbienceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly InMemoryPreferences _prefs = new();
    private Host? _host;

    /// <summary>
    /// The host goes first because its data folder lies inside the temporary one. It may be null
    /// when a test has already closed it.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The match is made current before its scene is loaded, and three frames pass before the root
    /// is looked up. The clock is manual, so afterwards the scene advances only when a test runs
    /// frames.
    /// </summary>
    private GameplaySceneRoot open(int seed = 3)
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            Preferences = _prefs,
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers(), new SeededAmbience(seed)],
        }, openMenu: false);
        GameplayScene.MakeCurrent(_host, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 4);
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        return _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
    }

    /// <summary>
    /// Searches from the manager's parent and includes inactive objects, because walkers waiting
    /// for their turn are switched off and would otherwise be missed.
    /// </summary>
    private static IReadOnlyList<CharacterAnimationPath> walkers(TarnvikBoardAnimationManager manager) =>
        manager.Owner.Transform.Parent!.Owner.GetComponentsInChildren<CharacterAnimationPath>(true);

    private static List<CharacterAnimationPath> walking(TarnvikBoardAnimationManager manager) =>
        [.. walkers(manager).Where(w => w.GetMainAnimationActiveState() == AmbientState.On)];

    [Fact]
    public void The_game_screen_runs_every_loop_and_one_walker_at_a_time_that_frees_its_place_when_it_arrives()
    {
        var manager = open().BoardAnimations!;
        Assert.True(manager.setupCompleted);
        // Three pausable loops and two groups run; one of the three walkers crosses the board.
        Assert.Equal(6, manager.CurrentlyAnimating.Count);
        Assert.Equal(5, manager.CurrentlyAnimating.Count(a => a.GetMainAnimationType() == AnimationType.Looped));
        // The idle two are the walkers not chosen: 3 loops + 2 groups + 1 walker run, which leaves
        // 2 of 8.
        Assert.Equal(2, manager.Idle.Count);
        Assert.All(manager.CurrentlyAnimating.Where(a => a.GetMainAnimationType() == AnimationType.Looped),
            a => Assert.Equal(AmbientState.On, a.GetMainAnimationActiveState()));
        var first = Assert.Single(walking(manager));
        Assert.True(first.Owner.ActiveSelf);
        Assert.All(walkers(manager).Except([first]), w => Assert.False(w.Owner.ActiveSelf));
        Assert.NotEqual("default", first.CurrentSkin);

        // The walk ends off the board; another walker (perhaps the same one) starts at once.
        var start = first.Figure!.Transform.Position;
        var last = start;
        int completed = 0, walked = 0;
        first.OnMainAnimationCompleted += _ => completed++;
        // The position is read before each frame, because the frame that ends the walk may also
        // restart the same walker at its beginning. The cap of 7,200 frames turns a walk that
        // never ends into a failed assertion instead of a hang.
        while (completed == 0 && walked++ < 60 * 120)
        {
            last = first.Figure.Transform.Position;
            _host!.RunFrames(1);
        }
        Assert.True(completed == 1, "the walk never ended");
        // The saved position is one frame short of the arrival, hence the 0.2 tolerance around the
        // last waypoint. An X beyond 25.625 on either side counts as off the board.
        Assert.True(System.Numerics.Vector3.Distance(first.Waypoints[^1].Transform.Position, last) < 0.2f && MathF.Abs(last.X) > 25.625f,
            $"the walk of {first.Figure.Name} ended on the board at {last} after {walked} frames from {start}");
        // The freed place is refilled within the same frame, so there is again one walker and the
        // total is back at six.
        Assert.Single(walking(manager));
        Assert.Equal(6, manager.CurrentlyAnimating.Count);
    }

    [Fact]
    public void The_loops_keep_running_over_the_whole_board_and_closer_in()
    {
        var scene = open();
        var manager = scene.BoardAnimations!;
        var camera = scene.Board!.CameraController;
        var pausable = manager.CurrentlyAnimating.OfType<OnBoardAnimation_core>().ToList();
        Assert.Equal(3, pausable.Count);

        // The whole board is the game's usual view: its scenery does not rest there.
        camera.ShowWholeBoard();
        _host!.RunFrames(2);
        Assert.Equal(TarnvikBoardAnimationManager.TarnvikBoardAnimationState.Normal, manager.currentBoardState);
        Assert.All(pausable, a => Assert.Equal(AmbientState.On, a.GetMainAnimationActiveState()));
        // A state of On does not prove movement, so the skeleton's track time is compared across
        // 30 frames as well.
        var time = pausable[0].SkeletonAnimation!.AnimationState!.GetCurrent(0)!.TrackTime;
        _host.RunFrames(30);
        Assert.NotEqual(time, pausable[0].SkeletonAnimation!.AnimationState!.GetCurrent(0)!.TrackTime);

        camera.SetCameraZoom(CameraController.DefaultSize, CameraControllerBase_core.ZoomAnimation.None);
        _host.RunFrames(2);
        Assert.Equal(TarnvikBoardAnimationManager.TarnvikBoardAnimationState.Normal, manager.currentBoardState);
        Assert.All(pausable, a => Assert.Equal(AmbientState.On, a.GetMainAnimationActiveState()));
        // Read again after the zoom, so that the comparison covers only the closer view and not
        // the time already passed.
        time = pausable[0].SkeletonAnimation!.AnimationState!.GetCurrent(0)!.TrackTime;
        _host.RunFrames(30);
        Assert.NotEqual(time, pausable[0].SkeletonAnimation!.AnimationState!.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void On_the_lowest_quality_nothing_on_the_board_moves()
    {
        // Written before open, since the host is started with these preferences and the manager
        // sets itself up while the scene loads.
        _prefs.SetInt(QualitySettings_core.QualitySettingKey, (int)QualitySettings_core.QualitySetting_core.LOW);
        var manager = open().BoardAnimations!;
        Assert.Empty(manager.CurrentlyAnimating);
        Assert.Equal(8, manager.Idle.Count);
        // Gives a walker 120 frames in which to set off, so the check covers later starts as well
        // as the initial state.
        _host!.RunFrames(120);
        Assert.Empty(walking(manager));
        Assert.All(walkers(manager), w => Assert.False(w.Owner.ActiveSelf));
        // A time scale of zero holds the skeleton on its current pose.
        Assert.All(manager.Idle.OfType<OnBoardAnimation_core>(), a => Assert.Equal(0f, a.SkeletonAnimation!.AnimationState!.TimeScale));
    }

    [Fact]
    public void The_same_seed_sends_the_same_walker_in_the_same_skin()
    {
        string first(int seed)
        {
            var manager = open(seed).BoardAnimations!;
            var walker = Assert.Single(walking(manager));
            var shown = walker.Figure!.Name + " " + walker.CurrentSkin;
            // Closed here so that the second call starts a fresh host on the same folder and
            // preferences. The field is cleared to keep Dispose from disposing it again.
            _host!.Dispose();
            _host = null;
            return shown;
        }

        Assert.Equal(first(5), first(5));
    }
}
