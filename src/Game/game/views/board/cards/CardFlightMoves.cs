using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The moves of a bought card: to the middle of the screen, and on to the buyer's panel, growing smaller and fading.</summary>
public static class CardFlightMoves
{
    public const float ToCentreTime = 0.5f;
    public const float PauseInCentre = 0.2f;
    public const float ToPanelTime = 0.5f;
    public const float CentreScale = 1.25f;
    public const float ToPanelScale = 0.2f;

    /// <summary>The rectangle moves to where <paramref name="target"/> is (read as it goes) and scales to <paramref name="scale"/>.</summary>
    public static IAnimationSequenceElement_core MoveAndScale(RectTransform rect, Func<Vector3> target, float scale, float duration, Action<float>? alongside = null) =>
        new TweenASE_core(() =>
        {
            var start = rect.Position;
            var startScale = rect.LocalScale.X;
            float t = 0f;
            return rect.Owner.Tweens.To(() => t, v =>
            {
                t = v;
                rect.Position = Vector3.Lerp(start, target(), v);
                var s = startScale + (scale - startScale) * v;
                rect.LocalScale = new Vector3(s, s, 1f);
                alongside?.Invoke(v);
            }, 1f, duration).SetEase(Ease.InOutCubic);
        }, duration, AnimationScaleType.DefaultScale);

    /// <summary>The same, the card fading out on the way.</summary>
    public static IAnimationSequenceElement_core MoveScaleAndFade(CardViewOnlyVisuals card, Func<Vector3> target, float scale, float duration) =>
        MoveAndScale(card.RectTransform, target, scale, duration, t =>
        {
            if (card.CanvasGroup is { } group)
                group.Alpha = 1f - t;
        });
}
