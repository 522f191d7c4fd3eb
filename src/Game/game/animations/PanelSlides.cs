using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Vertical slides of a panel with an overshoot: in goes past the target and settles back; out first winds up by the
/// overshoot, then travels. Both tweens ease in and out; nothing happens without a panel.
/// </summary>
public static class PanelSlides
{
    /// <summary>Where a button slid out of view rests.</summary>
    public const float RollDiceButtonOffscreenYPosition = -600f;

    public static void PanelSlideIn(RectTransform? panel, float targetY, Action? onComplete, float travelTime, float overshootAmount, float overshootTravelTime) =>
        slideIn(panel, targetY, onComplete, travelTime, overshootAmount, overshootTravelTime)?.Play();

    public static void PanelSlideOut(RectTransform? panel, float targetY, Action? onComplete, float travelTime, float overshootAmount, float overshootTravelTime) =>
        slideOut(panel, targetY, onComplete, travelTime, overshootAmount, overshootTravelTime)?.Play();

    /// <summary>The slide in as an element a sequence plays; null without a panel.</summary>
    public static IAnimationSequenceElement_core? GetPanelSlideInAnimation(RectTransform? panel, float targetY, Action? onComplete, float travelTime, float overshootAmount, float overshootTravelTime) =>
        panel is null ? null : ASECreator_core.Create(() => slideIn(panel, targetY, onComplete, travelTime, overshootAmount, overshootTravelTime)!, 0f, AnimationScaleType.DefaultScale);

    /// <summary>The slide out as an element a sequence plays; null without a panel.</summary>
    public static IAnimationSequenceElement_core? GetPanelSlideOutAnimation(RectTransform? panel, float targetY, Action? onComplete, float travelTime, float overshootAmount, float overshootTravelTime) =>
        panel is null ? null : ASECreator_core.Create(() => slideOut(panel, targetY, onComplete, travelTime, overshootAmount, overshootTravelTime)!, 0f, AnimationScaleType.DefaultScale);

    private static Sequence? slideIn(RectTransform? panel, float targetY, Action? onComplete, float travelTime, float overshootAmount, float overshootTravelTime)
    {
        if (panel is null)
            return null;
        // The whole slide is the panel's: killing the panel's tweens stops it (a skipped roll places the panel itself).
        var sequence = panel.Owner.Tweens.Sequence()
            .Append(moveY(panel, targetY + overshootAmount, travelTime))
            .Append(moveY(panel, targetY, overshootTravelTime))
            .SetTarget(panel);
        if (onComplete is not null)
            sequence.OnComplete(onComplete);
        return sequence;
    }

    private static Sequence? slideOut(RectTransform? panel, float targetY, Action? onComplete, float travelTime, float overshootAmount, float overshootTravelTime)
    {
        if (panel is null)
            return null;
        var sequence = panel.Owner.Tweens.Sequence()
            .Append(moveY(panel, panel.AnchoredPosition.Y + overshootAmount, overshootTravelTime))
            .Append(moveY(panel, targetY, travelTime))
            .SetTarget(panel);
        if (onComplete is not null)
            sequence.OnComplete(onComplete);
        return sequence;
    }

    private static Tween moveY(RectTransform panel, float y, float duration) =>
        panel.Owner.Tweens.To(() => panel.AnchoredPosition.Y, v => panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, v), y, duration)
            .SetEase(Ease.InOutQuad)
            .SetTarget(panel);
}
