/*
 * Drives one figure's skeleton through its appear, idle, jump and disappear clips and reports
 * their start and end. getAnimation builds the sequence for a state, and the public getters add a
 * fade where needed and leave playing to the caller; only the idle sequence is played and held
 * here. Track events come back through onStart and onComplete, which pass CurrentState on to
 * listeners such as WorkersUIController. That works only while the component is enabled, since
 * OnEnable and OnDisable attach and detach the handlers.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One large animated worker of the interface (a meeple and its ring, one skin per player colour).</summary>
public sealed class WorkerUI : Component
{
    public enum WorkerUIAnimationState
    {
        Invalid = 0,
        Appear = 1,
        Disappear = 2,
        Idle = 3,
        Jump = 4,
    }

    public delegate void OnWorkerUIAnimationDelegate(WorkerUI workerUI, WorkerUIAnimationState animation);

    public const string MeepleAnimationName = "{0}_meeple";
    public const string RingAnimationName = "{0}_ring";
    public const float ShowDelay = 0.2f;
    public const float FadeDuration = 0.1f;
    public const int MeepleTrack = 0;
    public const int RingTrack = 1;

    [field: Serialized] public SkeletonGraphic? Graphic { get; private set; }

    /// <summary>
    /// Held so that StopAnimation can kill it; sequences handed out by the getters are not tracked
    /// here.
    /// </summary>
    private AnimationSequence_core? _idleLoop;
    private bool _animationLooping;
    /// <summary>
    /// The state object that was subscribed to, kept so that OnDisable detaches from the same one
    /// even if Graphic has changed.
    /// </summary>
    private AnimationState? _listened;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(SkeletonGraphic? graphic)
    {
        Graphic = graphic;
    }

    public event OnWorkerUIAnimationDelegate? OnWorkerUIStartedAnimation;
    public event OnWorkerUIAnimationDelegate? OnWorkerUIFinishedAnimation;

    public PlayerColor CurrentPlayerColor { get; private set; } = PlayerColor.Invalid;

    public WorkerUIAnimationState CurrentState { get; private set; }

    /// <summary>
    /// The lower-case colour name serves as the skin name, and the frame source supplies sprites in
    /// the same colour. Setting the current colour again is skipped.
    /// </summary>
    public void Setup(PlayerColor playerColor)
    {
        if (playerColor == CurrentPlayerColor)
            return;
        CurrentPlayerColor = playerColor;
        Graphic?.Skeleton?.SetSkin(playerColor.ToString().ToLowerInvariant());
        if (Graphic is not null)
            Graphic.FrameSource = WorkerFigureSkeleton.FramesFor(playerColor);
    }

    /// <summary>
    /// Show and Hide change only the alpha; the object stays active and its tracks are left alone.
    /// </summary>
    public void Show() => setAlpha(1f);

    public void Hide() => setAlpha(0f);

    /// <summary>
    /// Fades from the current alpha, so a fade begun halfway doesn't jump. Null without a graphic.
    /// </summary>
    public Tween? FadeWorker(bool vissible, float time, float delay)
    {
        var g = Graphic;
        if (g is null)
            return null;
        return Tweens.To(() => g.Color.A, a => { if (g.IsAlive()) g.Color = g.Color with { A = a }; }, vissible ? 1f : 0f, time);
    }

    public IAnimationSequenceElement_core? GetAppearAnimation()
    {
        var sequence = getAnimation(WorkerUIAnimationState.Appear, false);
        if (sequence is null)
            return null;
        var fade = new TweenASE_core(() => FadeWorker(true, FadeDuration, 0f)!, 0f, AnimationScaleType.DefaultScale);
        // Element 1 is the meeple track. The fade starts 0.2 s after it and takes 0.1 s, so a
        // figure hidden beforehand is fully visible at 0.3 s of the 0.4 s appear clip.
        sequence.AddAfterPreviousASEOnAnimationStart(1, fade, ShowDelay);
        return sequence;
    }

    public IAnimationSequenceElement_core? GetDisappearAnimation()
    {
        var sequence = getAnimation(WorkerUIAnimationState.Disappear, false);
        if (sequence is null)
            return null;
        var fade = new EmptyASE_core();
        // The fade is started from an event of an empty element, so the sequence doesn't wait for
        // its 0.2 s. It begins 0.5 s after the meeple track, which is the length of the disappear
        // clip.
        fade.OnASEStart += _ => FadeWorker(false, 0.2f, 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(1, fade, 0.5f);
        return sequence;
    }

    public IAnimationSequenceElement_core? GetJumpAnimation() => getAnimation(WorkerUIAnimationState.Jump, false);

    public void PlayIdleAnimation(bool defaultLoop)
    {
        StopAnimation();
        _idleLoop = getAnimation(WorkerUIAnimationState.Idle, false);
        _idleLoop?.Play(Sequences, 0f);
        // Set last, because StopAnimation above clears it. True makes onComplete restart the idle
        // clip; false leaves the next step to the listener of the finished event.
        _animationLooping = defaultLoop;
    }

    public void StopAnimation()
    {
        _animationLooping = false;
        _idleLoop?.Kill();
        _idleLoop = null;
        CurrentState = WorkerUIAnimationState.Invalid;
        Graphic?.AnimationState?.SetEmptyAnimation(MeepleTrack, 0f);
        Graphic?.AnimationState?.SetEmptyAnimation(RingTrack, 0f);
    }

    protected override void OnEnable()
    {
        // An animation state that doesn't exist yet at this moment is not listened to until the
        // component is enabled again.
        _listened = Graphic?.AnimationState;
        if (_listened is null)
            return;
        _listened.Start += onStart;
        _listened.Complete += onComplete;
    }

    protected override void OnDisable()
    {
        if (_listened is null)
            return;
        _listened.Start -= onStart;
        _listened.Complete -= onComplete;
        _listened = null;
    }

    private AnimationSequence_core? getAnimation(WorkerUIAnimationState state, bool onlyMeeple)
    {
        if (!DevExtensions_Core.PelmorNullCheck(Graphic, callerMemberName: nameof(getAnimation)))
            return null;
        // Appear gives "appear_meeple" and "appear_ring"; Jump has a single clip, "jump", and no
        // ring.
        var word = state.ToString().ToLowerInvariant();
        var meeple = state == WorkerUIAnimationState.Jump ? "jump" : string.Format(MeepleAnimationName, word);
        // The state is set before the tracks start, so their start events carry it.
        var begin = new EmptyASE_core();
        begin.OnASEStart += _ => CurrentState = state;
        var sequence = new AnimationSequence_core(begin);
        // Both tracks hang on element 0 and so start together. The meeple must be added first,
        // since the fades refer to it as element 1.
        sequence.AddAfterPreviousASEOnAnimationStart(0, new SkeletalASE_core(Graphic!.AnimationState, MeepleTrack, meeple, 0f, AnimationScaleType.IgnoreScale), 0f);
        if (state != WorkerUIAnimationState.Jump && !onlyMeeple)
            sequence.AddAfterPreviousASEOnAnimationStart(0, new SkeletalASE_core(Graphic.AnimationState, RingTrack, string.Format(RingAnimationName, word), 0f,
                AnimationScaleType.IgnoreScale), 0f);
        return sequence;
    }

    /// <summary>
    /// Not filtered by track, so a state with a ring reports its start for both tracks.
    /// </summary>
    private void onStart(TrackEntry entry) => OnWorkerUIStartedAnimation?.Invoke(this, CurrentState);

    private void onComplete(TrackEntry entry)
    {
        // The ring's end is ignored, or a state with a ring would be reported as finished twice.
        if (entry.TrackIndex != MeepleTrack)
            return;
        // Copied before the event because a handler may start another animation and change
        // CurrentState. The looping flag is read afterwards, so a handler that stops the figure
        // also stops the loop.
        var state = CurrentState;
        OnWorkerUIFinishedAnimation?.Invoke(this, state);
        if (state == WorkerUIAnimationState.Idle && _animationLooping)
            PlayIdleAnimation(true);
    }

    private void setAlpha(float alpha)
    {
        if (Graphic is not null)
            Graphic.Color = Graphic.Color with { A = alpha };
    }
}
