/*
 * Plays one clip on track 0 of a skeleton and turns the abstract states into time scale, renderer
 * and object activity. Setup must come first: it finds the skeleton, draws the clip and holds it
 * in Off, and until it has produced an entry every switch is ignored. When an effect's entry
 * completes, the animation switches itself Off and then raises the event that the manager listens
 * to.
 */
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform;

namespace Pelmor.Presentation.Ambient;

/// <summary>
/// A board animation over one skeleton: shows one randomly chosen clip of its skeleton for the whole scene,
/// looped or as an effect that reports its completion. A missing skeleton or clip never switches On, so the
/// manager gives its place to another effect.
/// </summary>
public class OnBoardAnimation_core : Component, IBoardAnimation
{
    private static readonly Random _random = new();

    [Serialized] private bool _disableGameObjectWhenNotAnimating = true;
    public SkeletonRenderer? SkeletonAnimation;
    public BoardAnimationType BoardAnimationType = BoardAnimationType.OnBoard;
    public AnimationType AnimationType = AnimationType.Looped;
    protected AnimationState mainAnimationState = AnimationState.Absence;
    /// <summary>
    /// Entry of the drawn clip; while it is null the state stays at Absence.
    /// </summary>
    private TrackEntry? _entry;

    public event OnBoardAnimationEventHandler? OnMainAnimationCompleted;

    /// <summary>The generator of the clip and the start moment (shared unless a test gives its own).</summary>
    public Random Random { get; set; } = _random;

    public AnimationState GetMainAnimationActiveState() => mainAnimationState;

    public AnimationType GetMainAnimationType() => AnimationType;

    public BoardAnimationType GetBoardAnimationType() => BoardAnimationType;

    public string GetName() => Owner.Name;

    public void Setup()
    {
        SkeletonAnimation ??= GetComponent<SkeletonRenderer>();
        setRandomMainAnimation();
    }

    public void SwitchMainAnimationToState(AnimationState state)
    {
        // Returning here leaves mainAnimationState unchanged, which is how a caller can tell that
        // the switch did not happen.
        if (SkeletonAnimation?.AnimationState is null || _entry is null)
            return;
        changeAnimationState(SkeletonAnimation, state, this, _disableGameObjectWhenNotAnimating);
        mainAnimationState = state;
    }

    public void PlayMainAnimationFromRandomMoment()
    {
        SwitchMainAnimationToState(AnimationState.On);
        // The jump follows the switch to On and lands inside the clip: an AnimationEnd of 4 and a
        // draw of 0.25 start it at 1.
        if (_entry is not null)
            _entry.TrackTime = _entry.AnimationEnd * (float)Random.NextDouble();
    }

    protected void setRandomMainAnimation()
    {
        var state = SkeletonAnimation?.AnimationState;
        if (state is null || state.Data.Animations.Count == 0)
            return;
        // The old entry is released first, so that after a repeated Setup it can no longer report
        // completion.
        if (_entry is not null)
            _entry.Complete -= mainAnimationCompleted;
        var clip = state.Data.Animations[Random.Next(state.Data.Animations.Count)];
        _entry = state.SetAnimation(0, clip.Name, AnimationType == AnimationType.Looped);
        if (_entry is null)
            return;
        _entry.Complete += mainAnimationCompleted;
        // Freezes the new entry at its start, so the clip does not play before someone switches it
        // On.
        SwitchMainAnimationToState(AnimationState.Off);
    }

    protected static void changeAnimationState(SkeletonRenderer skeleton, AnimationState state, Component requester, bool hide)
    {
        var animationState = skeleton.AnimationState;
        if (animationState is null)
            return;
        switch (state)
        {
            case AnimationState.Absence:
            case AnimationState.Off:
                // Off rewinds to the start, while Paused below keeps the track time so that On can
                // resume from there.
                if (animationState.GetCurrent(0) is { } entry)
                    entry.TrackTime = 0f;
                animationState.TimeScale = 0f;
                // Hiding waits for the end of the frame, which leaves time for a switch back to
                // On; an inactive owner or a disabled skeleton schedules nothing.
                if (skeleton.Enabled && requester.Owner.ActiveInHierarchy)
                    requester.Owner.Host.Scheduler.CallDelayed(0, () =>
                    {
                        // A time scale other than 0 means the animation was started again in the
                        // same frame, for example when the manager redraws an effect that has just
                        // completed, so it must stay visible.
                        if (!skeleton.IsAlive() || animationState.TimeScale != 0f)
                            return;
                        skeleton.Enabled = false;
                        if (hide)
                            skeleton.Owner.SetActive(false);
                    }, Segment.EndOfFrame, cancelWith: requester);
                break;
            case AnimationState.On:
                skeleton.Owner.SetActive(true);
                skeleton.Enabled = true;
                animationState.TimeScale = 1f;
                break;
            case AnimationState.Paused:
                skeleton.Owner.SetActive(true);
                skeleton.Enabled = true;
                animationState.TimeScale = 0f;
                break;
        }
    }

    private void mainAnimationCompleted(TrackEntry entry)
    {
        if (AnimationType != AnimationType.Effect)
            return;
        // Off comes before the event because a handler may switch this animation On at once; the
        // reverse order would stop it again.
        SwitchMainAnimationToState(AnimationState.Off);
        OnMainAnimationCompleted?.Invoke(this);
    }
}
