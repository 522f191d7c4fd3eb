/*
 * Draws the turn timer from what LiveGameTimerController computes: each refresh passes the used
 * share to SetFillValue and the stage to SetFireAnimationState. The filler glides to each new
 * height, while the fire reacts only to a change of stage and plays a sequence that leads into the
 * new idle. The glow pulses in the last stage only. Running tweens and the sequence are kept in
 * fields, so that a new one replaces the old and OnDestroy can stop them.
 */
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The timer's filler, which empties as the turn's time runs, and its fire, which grows in three stages.</summary>
public sealed class LiveGameTimerView : Component
{
    public const float GlowFadeAniamtionDuration = 0.5f;
    public const float FillerAnimationDuartion = 0.25f;

    [Serialized] private RectTransform? _filler;
    [Serialized] private SkeletonGraphic? _skeletonGraphic;
    [Serialized] private Image? _glow;
    [Serialized] private float _fillerMinHeight = 78f;

    /// <summary>
    /// Starts at -1 so that stage 0 counts as a change on the first call and its idle gets played.
    /// </summary>
    private int _currentPhase = -1;
    private AnimationSequence_core? _firePlaceAnimation;
    private Tween? _fillerTweener;
    private Tween? _glowTweener;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? filler, SkeletonGraphic? skeletonGraphic, Image? glow, float fillerMinHeight)
    {
        _filler = filler;
        _skeletonGraphic = skeletonGraphic;
        _glow = glow;
        _fillerMinHeight = fillerMinHeight;
    }

    /// <summary>The fire stage shown, -1 before the first.</summary>
    public int CurrentPhase => _currentPhase;

    public bool IsGlowShown { get; private set; }

    /// <summary>
    /// The parent's height counts as the full bar: with a minimum of 26 and a parent 276 high,
    /// value 0.5 gives 26 + 0.5 × 250 = 151. Without a filler or such a parent nothing moves.
    /// </summary>
    public void SetFillValue(float value)
    {
        if (_filler?.Parent is not RectTransform parent)
            return;
        var target = LiveGameTimerStages.FillerHeight(value, _fillerMinHeight, parent.Rect.Height);
        _fillerTweener?.Kill();
        var bar = _filler;
        _fillerTweener = Tweens.To(() => bar.SizeDelta.Y, h => bar.SizeDelta = new System.Numerics.Vector2(bar.SizeDelta.X, h), target, FillerAnimationDuartion);
    }

    public void SetFireAnimationState(int phaseIndex)
    {
        // StageFor returns 3 at exactly full progress; that is dropped here, so the stage already
        // shown stays. A repeated stage is dropped too, since the controller sends it every half
        // second and would restart the animation.
        if (phaseIndex is < 0 or > 2 || phaseIndex == _currentPhase)
            return;
        _firePlaceAnimation?.Kill();
        var state = _skeletonGraphic?.AnimationState;
        var idle = LiveGameTimerStages.FireAnimationName(phaseIndex, LiveGameTimerStages.AnimationType.Idle);
        AnimationSequence_core sequence;
        if (phaseIndex == 0)
        {
            sequence = new AnimationSequence_core(ASECreator_core.Create(state, 0, idle, 0f, AnimationScaleType.DefaultScale));
        }
        else
        {
            // The old stage burns out before the new one starts: stage 1 plays 2-fire_01_end,
            // 3-fire_02_start, then 4-fire_02_idle.
            sequence = new AnimationSequence_core(ASECreator_core.Create(state, 0,
                LiveGameTimerStages.FireAnimationName(phaseIndex - 1, LiveGameTimerStages.AnimationType.End), 0f, AnimationScaleType.DefaultScale));
            sequence.AddAfterPreviousASEOnFinished(ASECreator_core.Create(state, 0,
                LiveGameTimerStages.FireAnimationName(phaseIndex, LiveGameTimerStages.AnimationType.Start), 0f, AnimationScaleType.DefaultScale), 0f);
            sequence.AddAfterPreviousASEOnFinished(ASECreator_core.Create(state, 0, idle, 0f, AnimationScaleType.DefaultScale), 0f);
        }
        sequence.OnAnimationSequenceFinished += _ => state?.SetAnimation(0, idle, true);
        _firePlaceAnimation = sequence;
        sequence.Play(Sequences, 0f);
        _currentPhase = phaseIndex;
        setGlow(phaseIndex == 2);
    }

    private void setGlow(bool show)
    {
        IsGlowShown = show;
        // The pulse repeats without end, so it has to be killed before the fade-out can own the
        // alpha.
        _glowTweener?.Kill();
        if (_glow is not { } image)
            return;
        _glowTweener = show
            ? Tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 1f, GlowFadeAniamtionDuration).SetLoops(-1, LoopType.Yoyo)
            : Tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0f, GlowFadeAniamtionDuration);
    }

    protected override void OnDestroy()
    {
        _firePlaceAnimation?.Kill();
        _fillerTweener?.Kill();
        _glowTweener?.Kill();
    }
}
