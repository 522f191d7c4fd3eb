/*
 * Plays a layout change through LayoutAnimator, which raises the finish when it completes, while
 * the start moment comes from startAfter. The tweens come from the player's clock for the
 * element's scale type. Subclasses change how the layout moves by overriding animate.
 */
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>A layout animation of an interface rectangle, from its current values to those an action sets.</summary>
public class LayoutASE_core : ASEBase_core
{
    protected readonly RectTransform? layout;
    protected readonly Action? animAction;
    protected readonly float animationDuration;
    private IDelay_core? _onStartDelay;

    public LayoutASE_core(RectTransform? layout, Action? animAction, float animationDuration, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, animationScaleType)
    {
        // On a null input the fields stay unset, so play later returns early and IsAnimating is
        // false.
        if (layout is null || animAction is null)
        {
            DebugLogger_core.LogError("The layout object or the animation is null");
            return;
        }
        this.layout = layout;
        this.animAction = animAction;
        this.animationDuration = animationDuration;
    }

    public override bool IsAnimating => layout.IsAlive() && LayoutAnimator.IsAnimating(layout!);

    protected override void play(SequencePlayer player, float delay)
    {
        // The layout can be destroyed after construction, so it is checked at each play; a dead
        // one raises no moments.
        if (!layout.IsAlive() || animAction is null)
            return;
        animate(AnimationClock.Tweens(player, animationScaleType), animationDuration, delay);
        _onStartDelay = startAfter(player, delay);
    }

    public override void Kill()
    {
        if (layout.IsAlive())
            LayoutAnimator.Cancel(layout!);
        overlapDelay.Kill();
    }

    /// <summary>
    /// Called by play only after the alive check, so layout and animAction are set here.
    /// </summary>
    protected virtual void animate(TweenManager tweens, float duration, float delay) =>
        LayoutAnimator.Animate(layout!, duration, delay, animAction!, raiseFinished, tweens: tweens);
}
