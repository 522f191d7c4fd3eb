/*
 * Inherits the alive check, the timing and Kill from LayoutASE_core and replaces only the animate
 * step, which hands the custom action to LayoutAnimator.
 */
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>A layout element driven by a custom step that receives the progress.</summary>
public sealed class CustomLayoutASE_core : LayoutASE_core
{
    /// <summary>
    /// Satisfies the base constructor's null check when a custom action exists; the overridden
    /// animate does not invoke it.
    /// </summary>
    private static readonly Action _noAction = () => { };
    private readonly Action<float>? _customAnimAction;

    public CustomLayoutASE_core(RectTransform? layout, Action<float>? customAnimAction, float animationDuration, float overlapDelay, AnimationScaleType animationScaleType)
        : base(layout, customAnimAction is null ? null : _noAction, animationDuration, overlapDelay, animationScaleType) =>
        this._customAnimAction = customAnimAction;

    protected override void animate(TweenManager tweens, float duration, float delay) =>
        LayoutAnimator.AnimateCustom(layout!, duration, delay, _customAnimAction!, raiseFinished, tweens: tweens);
}
