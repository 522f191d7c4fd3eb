/*
 * Builds the animations of one bubble and remembers in Feed whether its worker has eaten. The
 * public methods return elements or sequences for the caller to play, except
 * ShowBubbleWithoutAnimation and ForceRefresh, which act at once. All scaling goes through pop,
 * and hideAll clears the parts before a new state is shown. Some changes happen while an animation
 * is built and others only when it starts or ends, so build one only when it is about to be used.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The speech bubble over a worker to feed: a question mark until the worker eats production or food.</summary>
public sealed class WorkerFeedingBubble : Component
{
    public const float PopTime = 0.3f;
    public const float EatTime = 0.6f;

    [Serialized] private Image? _bubbleAnimation;
    [Serialized] private Image? _questionMark;
    [Serialized] private Image? _productionAnimation;
    [Serialized] private Image? _foodAnimation;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Image? bubbleAnimation, Image? questionMark, Image? productionAnimation, Image? foodAnimation)
    {
        _bubbleAnimation = bubbleAnimation;
        _questionMark = questionMark;
        _productionAnimation = productionAnimation;
        _foodAnimation = foodAnimation;
    }

    /// <summary>Plays a sound effect by name (the scene sets the player).</summary>
    public Action<string>? PlaySound { get; set; }

    /// <summary>
    /// Set when the meal's picture starts, not when the sequence is built, so it is still false
    /// while the question mark shrinks. Showing the bubble clears it.
    /// </summary>
    public bool Feed { get; private set; }

    /// <summary>
    /// The flag and the parts are reset during the call, and the parts come back only when the
    /// element starts; the bubble thus stays out of sight while it waits its turn in a longer
    /// sequence.
    /// </summary>
    public IAnimationSequenceElement_core GetShowBubbleAnimation()
    {
        Feed = false;
        Owner.SetActive(true);
        hideAll();
        var element = pop(_bubbleAnimation, 0f, 1f);
        element.OnASEStart += _ =>
        {
            _bubbleAnimation?.Owner.SetActive(true);
            _questionMark?.Owner.SetActive(true);
        };
        return element;
    }

    public void ShowBubbleWithoutAnimation()
    {
        Feed = false;
        Owner.SetActive(true);
        hideAll();
        _bubbleAnimation?.Owner.SetActive(true);
        _questionMark?.Owner.SetActive(true);
        // A finished hide animation leaves the scale at 0, so it has to be restored here.
        if (_bubbleAnimation is not null)
            _bubbleAnimation.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Activates the owner during the call and switches it off once the shrinking ends.
    /// </summary>
    public IAnimationSequenceElement_core GetHideBubbleAnimation()
    {
        Owner.SetActive(true);
        var element = pop(_bubbleAnimation, 1f, 0f);
        element.OnASEFinished += _ => Owner.SetActive(false);
        return element;
    }

    public AnimationSequence_core GetFeedWithProductionSequence() => feedWith(_productionAnimation);

    public AnimationSequence_core GetFeedWithFoodSequence() => feedWith(_foodAnimation);

    /// <summary>
    /// Does nothing when the state already matches, so repeated refreshes don't restart the pop. A
    /// fed worker's parts vanish without an animation.
    /// </summary>
    public void ForceRefresh(bool wasFeed)
    {
        if (wasFeed == Feed)
            return;
        if (!wasFeed)
        {
            GetShowBubbleAnimation().Play(Sequences, 0f);
            return;
        }
        hideAll();
        Feed = true;
    }

    /// <summary>
    /// Three steps in a row: the question mark shrinks (0.3 s), the picture grows (0.6 s) and the
    /// bubble shrinks (0.3 s), 1.2 s in all. A missing picture still sets Feed and plays the sound,
    /// as pop then gives an empty element.
    /// </summary>
    private AnimationSequence_core feedWith(Image? picture)
    {
        var sequence = new AnimationSequence_core(pop(_questionMark, 1f, 0f));
        var eat = pop(picture, 0.3f, 1f, EatTime);
        eat.OnASEStart += _ =>
        {
            picture?.Owner.SetActive(true);
            Feed = true;
            DebugLogger_core.Log("Sound - SOUND_FEEDING_WORKERS", DebugLogType.Sound);
            PlaySound?.Invoke("SOUND_FEEDING_WORKERS");
        };
        sequence.AddAfterPreviousASEOnFinished(eat, 0f);
        sequence.AddAfterPreviousASEOnFinished(GetHideBubbleAnimation(), 0f);
        return sequence;
    }

    private void hideAll()
    {
        _bubbleAnimation?.Owner.SetActive(false);
        _questionMark?.Owner.SetActive(false);
        _productionAnimation?.Owner.SetActive(false);
        _foodAnimation?.Owner.SetActive(false);
    }

    /// <summary>
    /// Scales an image evenly in x and y. Growing uses OutBack, which overshoots the target a
    /// little before settling; shrinking uses InQuad. The start scale is set in the same callback
    /// that makes the tween, and a null image gives an empty element so that chains and event
    /// handlers still work.
    /// </summary>
    private static IAnimationSequenceElement_core pop(Image? image, float from, float to, float time = PopTime)
    {
        if (image is null)
            return new EmptyASE_core();
        return new TweenASE_core(() =>
        {
            image.Transform.LocalScale = new Vector3(from, from, 1f);
            return image.Owner.Tweens.To(() => image.Transform.LocalScale.X, s => { if (image.IsAlive()) image.Transform.LocalScale = new Vector3(s, s, 1f); }, to, time)
                .SetEase(to > from ? Ease.OutBack : Ease.InQuad);
        }, 0f, AnimationScaleType.DefaultScale);
    }
}
