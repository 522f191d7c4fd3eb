/*
 * Builds a container of animations and a manager in a headless host, then reads which animations
 * the manager keeps in CurrentlyAnimating and which in Idle. The manager is wired up while its
 * object is inactive, and activating it and running one frame completes the setup. Most tests use
 * fakes that can finish, fail or throw on demand. The last one plays a real skeleton clip, so time
 * has to run before its completion arrives.
 */
using Pelmor.Presentation.Ambient;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using AnimationState = Pelmor.Presentation.Ambient.AnimationState;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using Level = Pelmor.Presentation.Visuals.QualitySettings_core.QualitySetting_core;

namespace Pelmor.Tests.Core.Presentation.Ambient;

/// <summary>The ambient board animations: shares of running effects, quality, completions and failing effects.</summary>
public sealed class BoardAnimationManagerTests : IDisposable
{
    private readonly HeadlessGameHost _game;
    private readonly Pelmor.Platform.Core.Host _host;

    public BoardAnimationManagerTests()
    {
        _game = new HeadlessGameHost();
        _host = _game.Host;
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    /// <summary>
    /// A board animation whose start the test controls; a failing one never switches On, a throwing one throws on
    /// its start and has no name to give (as the walkers have none).
    /// </summary>
    private sealed class Fake : Component, IBoardAnimation
    {
        public AnimationType Type = AnimationType.Effect;
        public bool Fails;
        public bool Throws;
        /// <summary>
        /// Setup moves this from Absence to Off, so a check that all are Off also proves that each
        /// fake was set up.
        /// </summary>
        public AnimationState State = AnimationState.Absence;

        public event OnBoardAnimationEventHandler? OnMainAnimationCompleted;

        public AnimationState GetMainAnimationActiveState() => State;

        public AnimationType GetMainAnimationType() => Type;

        public void SwitchMainAnimationToState(AnimationState state)
        {
            if (Throws && state == AnimationState.On)
                throw new InvalidOperationException("no path to walk");
            // A failing start returns normally and leaves the state as it was, so the manager can
            // only notice it by reading the state back.
            State = Fails && state == AnimationState.On ? State : state;
        }

        public void PlayMainAnimationFromRandomMoment() => SwitchMainAnimationToState(AnimationState.On);

        public BoardAnimationType GetBoardAnimationType() => BoardAnimationType.OnBoard;

        /// <summary>
        /// A throwing fake has no name either, so code that reports the failed start must cope with
        /// a second exception from here.
        /// </summary>
        public string GetName() => Throws ? throw new NotImplementedException() : Owner.Name;

        public void Setup() => State = AnimationState.Off;

        public void Complete()
        {
            // The state is Off before the event is raised, so a handler already sees the animation
            // as finished and may start it again.
            State = AnimationState.Off;
            OnMainAnimationCompleted?.Invoke(this);
        }
    }

    private (BoardAnimationManager_core Manager, List<Fake> Animations) board(Level quality, params (AnimationType Type, bool Fails)[] kinds)
    {
        var container = new SceneObject("Board animations");
        var animations = kinds.Select((k, i) =>
        {
            var fake = new SceneObject("Animation " + i, container.Transform).AddComponent<Fake>();
            fake.Type = k.Type;
            fake.Fails = k.Fails;
            // Every other failing one throws instead of staying off.
            fake.Throws = k.Fails && i % 2 == 1;
            return fake;
        }).ToList();
        var owner = new SceneObject("Manager");
        // Components added now do not start yet, which leaves time to set the containers, the
        // random source and the quality that the setup needs.
        owner.SetActive(false);
        var manager = owner.AddComponent<BoardAnimationManager_core>();
        manager.OnBoardAnimationContainers = [container];
        // A fixed seed makes the manager's choice of effects the same on each run.
        manager.Random = new Random(3);
        manager.Quality = new QualitySettings_core(new InMemoryPreferences(), null);
        manager.Quality.SetQualitySetting(quality);
        owner.SetActive(true);
        _host.RunFrames(1);
        return (manager, animations);
    }

    private static (AnimationType, bool)[] effects(int n, bool fails = false) => Enumerable.Repeat((AnimationType.Effect, fails), n).ToArray();

    /// <summary>
    /// Half of 10 is 5, while half of 3 is 1.5 and gives 1, so the share is not rounded up.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(3, 1)]
    public void Half_of_the_effects_run_and_a_finished_one_is_replaced(int count, int running)
    {
        var (manager, animations) = board(Level.HIGH, effects(count));
        Assert.True(manager.setupCompleted);
        Assert.Equal(running, manager.getCurrentlyAnimatingCount());
        var first = (Fake)manager.CurrentlyAnimating[0];
        // The completion is handled inside this call, so the counts can be checked without running
        // a frame. The free place is filled at once, and running and idle together still make up
        // the full number.
        first.Complete();
        Assert.Equal(running, manager.getCurrentlyAnimatingCount());
        Assert.Equal(count, manager.CurrentlyAnimating.Count + manager.Idle.Count);
        Assert.Equal(running, animations.Count(a => a.State == AnimationState.On));
    }

    [Fact]
    public void Looped_ones_all_run_outside_the_share_and_low_quality_runs_nothing()
    {
        var (manager, _) = board(Level.HIGH, [(AnimationType.Looped, false), (AnimationType.Looped, false), .. effects(4)]);
        // Both looped ones run on top of half of the four effects, 2 + 2 = 4. Were they counted
        // within the share, half of all six would give 3.
        Assert.Equal(2 + 2, manager.getCurrentlyAnimatingCount());

        // Low quality stops the looped animation too, although the share does not limit it.
        var (low, animations) = board(Level.LOW, [(AnimationType.Looped, false), .. effects(6)]);
        Assert.Equal(0, low.getCurrentlyAnimatingCount());
        Assert.All(animations, a => Assert.Equal(AnimationState.Off, a.State));
    }

    [Fact]
    public void An_effect_that_fails_to_start_gives_its_place_to_another()
    {
        // Half of six is three places, and three of the six cannot start, the one at index 1 by
        // throwing. All three working effects must therefore end up running.
        var (manager, animations) = board(Level.HIGH, [.. effects(3, fails: true), .. effects(3)]);
        Assert.Equal(3, manager.getCurrentlyAnimatingCount());
        Assert.All(manager.CurrentlyAnimating, a => Assert.False(((Fake)a).Fails));

        // None can start: 0 and 2 stay off, 1 and 3 throw. The search for a replacement has to
        // come to an end, with all four back in Idle.
        var (broken, _) = board(Level.HIGH, effects(4, fails: true));
        Assert.Equal(0, broken.getCurrentlyAnimatingCount());
        Assert.Equal(4, broken.Idle.Count);
    }

    [Fact]
    public void A_skeleton_effect_reports_its_completion_and_one_without_clips_never_holds_a_place()
    {
        var container = new SceneObject("Board animations");
        var effect = new SceneObject("Dust", container.Transform);
        var renderer = effect.AddComponent<SkeletonRenderer>();
        // The clip lasts one second, so the 1.05 seconds run below contain one completion but not
        // a second.
        renderer.SkeletonData = new SkeletonData("dust", ["default"], [new SkeletalClip("dust", 1f, [], ["ic_dots"])]);
        var animation = effect.AddComponent<OnBoardAnimation_core>();
        animation.AnimationType = AnimationType.Effect;
        // This effect gets no skeleton renderer and so has nothing to play.
        var empty = new SceneObject("Nothing", container.Transform).AddComponent<OnBoardAnimation_core>();
        empty.AnimationType = AnimationType.Effect;
        var owner = new SceneObject("Manager");
        owner.SetActive(false);
        var manager = owner.AddComponent<BoardAnimationManager_core>();
        manager.OnBoardAnimationContainers = [container];
        // A share of 1 allows both effects to run, so the empty one is not left out for lack of a
        // place.
        manager.NormalMaxOngoingAnimationPercentage = 1f;
        manager.Quality = new QualitySettings_core(new InMemoryPreferences(), null);
        owner.SetActive(true);
        _host.RunFrames(1);
        Assert.Equal([animation], manager.CurrentlyAnimating);
        var completed = 0;
        animation.OnMainAnimationCompleted += _ => completed++;
        _host.RunSeconds(1.05);
        Assert.Equal(1, completed);
        // The finished effect is the only one that can play, so it takes its own place again.
        Assert.Equal([animation], manager.CurrentlyAnimating);
    }
}
