using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The bubble over a fed worker in a player's panel: it pops in and shows what fed the worker, the good flying in from
/// the panel's store (with a second good, the paid one flies and the food shows at once).
/// </summary>
public sealed class FeedingBubble : Component
{
    public const float GrowingTime = 0.36f;
    public const float ShrinkingTime = 0.23f;
    public const float OvergrowSize = 1.15f;
    public const float BubbleFadingTime = 0.83f;
    public const float GoodFadingTime = 0.45f;
    public const float GoodAnimationTime = 0.54f;
    public const float FoodMoveDelay = 0.16f;

    [field: Serialized] public GoodView? MainGood { get; private set; }
    [field: Serialized] public GoodView? AdditionalGood { get; private set; }
    [Serialized] private RectTransform? _bubbleLayout;
    [Serialized] private RectTransform? _backgroundLayout;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(GoodView? mainGood, GoodView? additionalGood, RectTransform? bubbleLayout, RectTransform? backgroundLayout)
    {
        MainGood = mainGood;
        AdditionalGood = additionalGood;
        _bubbleLayout = bubbleLayout;
        _backgroundLayout = backgroundLayout;
    }

    public static float BubbleShowAnimationTime => GrowingTime + ShrinkingTime;

    /// <summary>What fed the worker; Invalid while the bubble shows nothing.</summary>
    public GoodIcon MainIcon { get; private set; }

    /// <summary>What was paid in the food's place; Invalid when nothing was.</summary>
    public GoodIcon AdditionalIcon { get; private set; }

    /// <summary>The pop-in alone (the bubble shows at scale 0 at once); the goods are left as they are.</summary>
    public AnimationSequence_core SetupBubbleAnimation()
    {
        var bubble = _bubbleLayout ?? (RectTransform)Transform;
        Owner.SetActive(true);
        bubble.Owner.SetActive(true);
        bubble.LocalScale = new Vector3(0f, 0f, 1f);
        var sequence = new AnimationSequence_core(scale(bubble, OvergrowSize, GrowingTime, Ease.OutQuad));
        sequence.AddAfterPreviousASEOnFinished(0, scale(bubble, 1f, ShrinkingTime, Ease.InOutQuad), 0f);
        return sequence;
    }

    /// <summary>The pop-in with the goods: the flying good lands 0.52 + 0.54 s after the pop-in starts.</summary>
    public AnimationSequence_core GetSetupGoodAnimation(ViewControllerManager? registry, int playerId, GoodIcon mainIcon, GoodIcon additionalIcon)
    {
        setGoods(mainIcon, additionalIcon);
        var sequence = SetupBubbleAnimation();
        var withAdditional = additionalIcon != GoodIcon.Invalid;
        var flying = withAdditional ? AdditionalGood : MainGood;
        if (!DevExtensions_Core.PelmorNullCheck(registry) || flying is null)
            return sequence;
        if (withAdditional)
        {
            MainGood?.SetVissible(true, GoodView.GoodVissibilityAnimationType.ShowWithSmallUpscale);
            AdditionalGood?.Owner.SetActive(true);
        }
        else
            AdditionalGood?.Owner.SetActive(false);
        var flight = GoodFlights.FromPanel(flying, registry, playerId, GoodAnimationTime);
        // Element 1 is the shrink, which starts when the growth ends.
        sequence.AddAfterPreviousASEOnAnimationStart(1, flight, FoodMoveDelay);
        return sequence;
    }

    public void SetupGoodWithoutAnimation(GoodIcon mainIcon, GoodIcon additionalIcon)
    {
        setGoods(mainIcon, additionalIcon);
        MainGood?.SetVissible(true, GoodView.GoodVissibilityAnimationType.ShowWithUpscale);
    }

    public void HideGoods()
    {
        MainIcon = AdditionalIcon = GoodIcon.Invalid;
        MainGood?.SetVissible(false, GoodView.GoodVissibilityAnimationType.NoAnimation);
        AdditionalGood?.SetVissible(false, GoodView.GoodVissibilityAnimationType.NoAnimation);
    }

    private void setGoods(GoodIcon mainIcon, GoodIcon additionalIcon)
    {
        MainIcon = mainIcon;
        AdditionalIcon = additionalIcon;
        const GoodView.GoodVissibilityAnimationType hidden = GoodView.GoodVissibilityAnimationType.WithoutDesactivation | GoodView.GoodVissibilityAnimationType.NoAnimation;
        foreach (var (view, icon) in new[] { (MainGood, mainIcon), (AdditionalGood, additionalIcon) })
        {
            if (view is null)
                continue;
            view.Setup(icon, false);
            view.SetVissible(false, hidden);
        }
    }

    private static IAnimationSequenceElement_core scale(RectTransform rect, float to, float time, Ease ease) =>
        new TweenASE_core(() => rect.Owner.Tweens.To(() => rect.LocalScale.X, s => { if (rect.IsAlive()) rect.LocalScale = new Vector3(s, s, 1f); }, to, time).SetEase(ease),
            0f, AnimationScaleType.DefaultScale);
}
