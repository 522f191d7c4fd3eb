/*
 * Shows one fed worker as a bubble with a main and an additional good, either of which may be
 * absent. Goods are set directly, and the pop-in is returned as a sequence element for the caller
 * to play.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>One speech bubble of another player's feeding: what fed a worker, and what was paid in its place.</summary>
public sealed class PanelFeedingBubble : Component
{
    public const float PopTime = 0.3f;

    public Image? bubble;
    public GoodView? mainGood;
    public GoodView? additionalGood;

    public GoodIcon MainIcon { get; private set; }

    public GoodIcon AdditionalIcon { get; private set; }

    /// <summary>The bubble pops in showing its goods (not played).</summary>
    public IAnimationSequenceElement_core GetSetupGoodAnimation(GoodIcon main, GoodIcon additional)
    {
        SetupGoodWithoutAnimation(main, additional);
        return SetupBubbleAnimation();
    }

    /// <summary>
    /// Shrinks the bubble to nothing as soon as the element is made, so it stays unseen until the
    /// element plays. OutBack takes the scale a little past 1 before it settles.
    /// </summary>
    public IAnimationSequenceElement_core SetupBubbleAnimation()
    {
        var rect = (RectTransform)Transform;
        rect.LocalScale = Vector3.Zero;
        return new TweenASE_core(() => Tweens.To(() => rect.LocalScale.X, s => { if (rect.IsAlive()) rect.LocalScale = new Vector3(s, s, 1f); }, 1f, PopTime)
            .SetEase(Ease.OutBack), 0f, AnimationScaleType.DefaultScale);
    }

    /// <summary>
    /// Sets both goods at once; Invalid hides that side, so food with Invalid shows a single icon.
    /// </summary>
    public void SetupGoodWithoutAnimation(GoodIcon main, GoodIcon additional)
    {
        MainIcon = main;
        AdditionalIcon = additional;
        show(mainGood, main);
        show(additionalGood, additional);
    }

    public void HideGoods() => SetupGoodWithoutAnimation(GoodIcon.Invalid, GoodIcon.Invalid);

    private static void show(GoodView? view, GoodIcon icon)
    {
        if (view is null)
            return;
        // An Invalid icon only switches the view off and is never passed to Setup.
        view.Owner.SetActive(icon != GoodIcon.Invalid);
        if (icon != GoodIcon.Invalid)
            view.Setup(icon, false);
    }
}
