/*
 * Keeps the board's animations in two lists, idle and running, and moves them between the two as
 * they start, pause or complete. Start collects the animations from the containers, compares the
 * quality level with the threshold, then either starts the looped ones or switches everything off,
 * and finally fills the free places by random draws. From then on completion events drive it: a
 * finished effect goes back to the idle list and the refill runs again. The public stop and start
 * methods move whole groups by type and need the lists that Start creates.
 */
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform;
using Level = Pelmor.Presentation.Visuals.QualitySettings_core.QualitySetting_core;

namespace Pelmor.Presentation.Ambient;

/// <summary>
/// Drives the board's ambient animations: all looped ones at once from random moments, and a fixed share of the
/// effects, a finished effect being replaced by a random idle one. Nothing animates at or below the quality
/// threshold. An effect that fails to start gives its place back at once instead of holding it for ever.
/// </summary>
public class BoardAnimationManager_core : Component
{
    [Serialized] private Level _disableAnimationOnAndBelow = Level.LOW;
    public List<SceneObject> OnBoardAnimationContainers = [];
    public float NormalMaxOngoingAnimationPercentage = 0.5f;
    [Serialized] private float _alternativeMaxOngoingAnimationPercentage = 0.3f;
    /// <summary>
    /// Share saved when the animations are switched off. The negative initial value means nothing
    /// was saved, so enabling leaves the configured share alone.
    /// </summary>
    private float _previousMaxOngoingAnimationPercentage = -1f;
    protected List<IBoardAnimation>? currentlyAnimatingViews;
    protected List<IBoardAnimation>? disabledViews;
    private bool _onBoardAnimationsSet;
    /// <summary>
    /// Number of looped animations started by the last pass. The refill adds them on top of the
    /// share, so they take no place from the effects.
    /// </summary>
    private int _loopedAnimationCount;

    public bool setupCompleted { get; private set; }

    public MaxAnimationType MaxOngoingAnimationType { get; set; } = MaxAnimationType.Normal;

    /// <summary>The generator of the draws (seeded from the clock unless a test gives its own).</summary>
    public Random Random { get; set; } = new();

    /// <summary>The quality level read at start; the composition root's setting unless given.</summary>
    public QualitySettings_core? Quality { get; set; }

    public IReadOnlyList<IBoardAnimation> CurrentlyAnimating => currentlyAnimatingViews ?? [];

    public IReadOnlyList<IBoardAnimation> Idle => disabledViews ?? [];

    public float MaxOngoingAnimationPercentage
    {
        get => MaxOngoingAnimationType switch
        {
            MaxAnimationType.Alternative => _alternativeMaxOngoingAnimationPercentage,
            MaxAnimationType.Normal => NormalMaxOngoingAnimationPercentage,
            _ => 0.5f,
        };
        set
        {
            if (MaxOngoingAnimationType == MaxAnimationType.Alternative)
                _alternativeMaxOngoingAnimationPercentage = value;
            else
                NormalMaxOngoingAnimationPercentage = value;
        }
    }

    protected override void Start() => setAnimations();

    protected void setAnimations()
    {
        // The idle list must exist before the setup below, which adds each animation it finds to
        // it.
        disabledViews ??= [];
        setupAllOnBoardAnimationsIfNeeded();
        currentlyAnimatingViews ??= [];
        // With neither a given nor a registered setting, the level counts as HIGH.
        var quality = (Quality ?? Owner.Host.ProjectContainer.TryResolve<QualitySettings_core>())?.QualitySetting ?? Level.HIGH;
        if (quality > _disableAnimationOnAndBelow)
            enableAnimations();
        else
            disableAllAnimations();
        refilCurrentlyAnimatingAnimations(false);
        // The flag rises at the end of the frame, so code that reads it earlier in the same frame
        // still sees false.
        waitForEndOfAFrame(() => setupCompleted = true);
    }

    protected void setupAllOnBoardAnimationsIfNeeded()
    {
        // A second pass would list each animation twice and subscribe to it twice, so one
        // completion would run the refill twice.
        if (_onBoardAnimationsSet)
            return;
        foreach (var container in OnBoardAnimationContainers)
        {
            if (!container.IsAlive())
                continue;
            foreach (var animation in container.GetComponentsInChildren<IBoardAnimation>())
            {
                // Setup runs before the animation is listed, so a draw from the idle list meets
                // one that has already had the chance to choose its clip.
                animation.Setup();
                disabledViews!.Add(animation);
                animation.OnMainAnimationCompleted += onBoardAnimationCompleted;
            }
        }
        _onBoardAnimationsSet = true;
    }

    protected void enableAnimations()
    {
        if (_previousMaxOngoingAnimationPercentage > 0f)
            MaxOngoingAnimationPercentage = _previousMaxOngoingAnimationPercentage;
        startAllLoopingAnimations();
    }

    protected void disableAllAnimations()
    {
        if (MaxOngoingAnimationType is MaxAnimationType.Normal or MaxAnimationType.Alternative)
        {
            // The share is read before it is zeroed, because the setter overwrites the very field
            // the getter reads.
            _previousMaxOngoingAnimationPercentage = MaxOngoingAnimationPercentage;
            MaxOngoingAnimationPercentage = 0f;
        }
        else
        {
            _previousMaxOngoingAnimationPercentage = 0.5f;
            NormalMaxOngoingAnimationPercentage = 0f;
        }
        // Idle animations are switched too, since a paused one waits in this list while still
        // shown on its last frame.
        foreach (var idle in disabledViews!)
            idle.SwitchMainAnimationToState(AnimationState.Off);
        foreach (var running in currentlyAnimatingViews!)
        {
            running.SwitchMainAnimationToState(AnimationState.Off);
            disabledViews.Add(running);
        }
        // The list is emptied only after the loop, as changing it during the enumeration would
        // throw.
        currentlyAnimatingViews.Clear();
    }

    protected void startAllLoopingAnimations()
    {
        _loopedAnimationCount = 0;
        foreach (var running in currentlyAnimatingViews!)
            (running as IBoardAdditionalAnimation)?.PlayAdditionalAnimationFromRandomMoment();
        // Walks backwards so that RemoveAt shifts only entries that were already visited.
        for (var i = disabledViews!.Count - 1; i >= 0; i--)
        {
            // Additional animations play even when the main one is an effect that stays idle.
            var animation = disabledViews[i];
            (animation as IBoardAdditionalAnimation)?.PlayAdditionalAnimationFromRandomMoment();
            if (animation.GetMainAnimationType() != AnimationType.Looped)
                continue;
            animation.PlayMainAnimationFromRandomMoment();
            currentlyAnimatingViews.Add(animation);
            disabledViews.RemoveAt(i);
            _loopedAnimationCount++;
        }
    }

    protected void refilCurrentlyAnimatingAnimations(bool fromRandomMoment)
    {
        var running = currentlyAnimatingViews?.Count ?? 0;
        var idle = disabledViews?.Count ?? 0;
        // The share applies only to animations outside the looped count, rounded down. With 3
        // looped ones running, 7 idle effects and a share of 0.5 the target is 3 + (int)3.5 = 6,
        // so 3 effects start.
        var target = _loopedAnimationCount + (int)(MaxOngoingAnimationPercentage * (running + idle - _loopedAnimationCount));
        // A target at or below the running count starts nothing; surplus animations are left to
        // finish.
        for (var i = 0; i < target - running; i++)
            playRandomAnimation(fromRandomMoment);
    }

    protected void playRandomAnimation(bool fromRandomMoment)
    {
        // An effect that fails to start would never report completion and hold its place for ever: it goes back
        // to the idle list and the place is drawn again among the others.
        var failed = new HashSet<IBoardAnimation>();
        // Each pass either returns or adds one animation to the failed set, so the loop ends at
        // the latest when all idle ones have failed.
        while (disabledViews is { Count: > 0 })
        {
            var candidates = failed.Count == 0 ? disabledViews : disabledViews.Where(a => !failed.Contains(a)).ToList();
            if (candidates.Count == 0)
                return;
            var animation = candidates[Random.Next(candidates.Count)];
            // Drawing an animation without a type ends this attempt and leaves it in the idle
            // list.
            if (animation.GetMainAnimationType() == AnimationType.NoType)
                return;
            disabledViews.Remove(animation);
            try
            {
                if (fromRandomMoment)
                    animation.PlayMainAnimationFromRandomMoment();
                else
                    animation.SwitchMainAnimationToState(AnimationState.On);
            }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
            {
                DebugLogger_core.LogWarning($"Board animation {nameOf(animation)} failed to start: {e.Message}");
            }
            // Success is judged by the reported state, because a switch can be ignored without an
            // exception.
            if (animation.GetMainAnimationActiveState() == AnimationState.On)
            {
                currentlyAnimatingViews!.Add(animation);
                return;
            }
            disabledViews.Add(animation);
            failed.Add(animation);
        }
    }

    // The walkers and groups have no name to give (they say so by throwing): the log must not fail in their place.
    private static string nameOf(IBoardAnimation animation)
    {
        try
        {
            return animation.GetName();
        }
        catch (NotImplementedException)
        {
            return animation.GetType().Name;
        }
    }

    protected void onBoardAnimationCompleted(IBoardAnimation animation)
    {
        // Remove returns false for an animation that is not running, for example one paused
        // meanwhile, which keeps it from entering the idle list twice.
        if (animation.GetMainAnimationType() == AnimationType.Effect && currentlyAnimatingViews!.Remove(animation))
            disabledViews!.Add(animation);
        // The finished effect is idle again by now, so the draw may pick it once more.
        refilCurrentlyAnimatingAnimations(false);
    }

    public int getCurrentlyAnimatingCount() => currentlyAnimatingViews?.Count ?? 0;

    public void stopAnimations(BoardAnimationType type)
    {
        // Matches animations that have no flag outside the given type: for OnBoardCanPause (2) a
        // value of 2 passes, 1 and 3 do not, and 0 passes for any type. ToList takes a snapshot,
        // since the loop changes the source list.
        var stopped = currentlyAnimatingViews!.Where(a => (a.GetBoardAnimationType() & ~type) == 0).ToList();
        foreach (var animation in stopped)
        {
            animation.SwitchMainAnimationToState(AnimationState.Paused);
            // A paused animation counts as idle, so a later refill may draw it and switch it On
            // again.
            disabledViews!.Add(animation);
            currentlyAnimatingViews!.Remove(animation);
        }
    }

    /// <summary>
    /// Starts the matching idle animations whatever the share allows. The refill then adds nothing
    /// until the running count has dropped below its target.
    /// </summary>
    public void startAnimations(BoardAnimationType type)
    {
        var started = disabledViews!.Where(a => (a.GetBoardAnimationType() & ~type) == 0).ToList();
        foreach (var animation in started)
        {
            animation.SwitchMainAnimationToState(AnimationState.On);
            currentlyAnimatingViews!.Add(animation);
            disabledViews!.Remove(animation);
        }
    }

    protected void waitForEndOfAFrame(Action action) => Routines.CallDelayed(0, action, Segment.EndOfFrame, cancelWith: this);
}
