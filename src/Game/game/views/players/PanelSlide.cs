using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The slide of a strip on or off the screen: past its target by an overshoot, then back to it.</summary>
public static class PanelSlide
{
    public const float OvershootTravelTime = 0.2f;

    /// <summary>Moves the anchored y to <c>targetY + overshoot</c> in <paramref name="travelTime"/>, then to <paramref name="targetY"/>.</summary>
    public static IAnimationSequenceElement_core? VerticalSlide(RectTransform? panel, float targetY, float travelTime, float overshoot,
        float overshootTravelTime = OvershootTravelTime)
    {
        if (panel is null)
            return null;
        return new TweenSequenceASE_core(() =>
        {
            var sequence = panel.Owner.Tweens.Sequence();
            sequence.Append(panel.Owner.Tweens.To(() => panel.AnchoredPosition.Y, y => set(panel, y), targetY + overshoot, travelTime).SetEase(Ease.InOutQuad));
            sequence.Append(panel.Owner.Tweens.To(() => panel.AnchoredPosition.Y, y => set(panel, y), targetY, overshootTravelTime).SetEase(Ease.InOutQuad));
            return sequence;
        }, 0f, AnimationScaleType.DefaultScale);
    }

    private static void set(RectTransform panel, float y)
    {
        if (panel.IsAlive())
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = y };
    }
}
