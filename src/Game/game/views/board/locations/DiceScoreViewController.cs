/*
 * Shows a dice total on a badge and supplies the animations that bring it in. SetupForAnimation
 * resets the badge, and the scale steps join up when the scale-up is played next and the
 * scale-down last: 0.8 to 1.32, then 1.46, 0.9 and 1. Score is the state they share, since a count
 * starts from it and writes it back at each step through SetScoreValue.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The sum of the dice on the tools panel: a die-shaped badge with the number.</summary>
public sealed class DiceScoreViewController : Component
{
    public const float InitialScale = 0.8f;
    public const float ScaleUpScale = 1.32f;
    /// <summary>
    /// Larger than ScaleUpScale, so the first "down" step still grows the badge, from 1.32 to 1.46,
    /// before it shrinks.
    /// </summary>
    public const float ScaleDown1Scale = 1.46f;
    public const float ScaleDown2Scale = 0.9f;
    public const float ScaleDown3Scale = 1.0f;
    public const float ScaleUpTime = 0.2f;
    public const float ScaleDown1Time = 0.3f;
    public const float ScaleDown2Time = 0.3f;
    public const float ScaleDown3Time = 0.2f;

    private TextLabel? _scoreText;

    public int Score { get; private set; }

    public static DiceScoreViewController Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Dice Score", parent, new Vector2(84f, 84f), position);
        var view = rect.Owner.AddComponent<DiceScoreViewController>();
        CardArt.Picture("Die", rect, CardArt.Ui("dice_5_big"), new Vector2(84f, 84f)).Color = new Pelmor.Platform.Maths.Color(1f, 1f, 1f, 0.35f);
        view._scoreText = CardArt.Caption("Score", rect, new Vector2(84f, 70f), "0", 44);
        return view;
    }

    public void SetScoreValue(int value)
    {
        // Score is kept even without a label, because the next count reads its start from here and
        // not from the text.
        Score = value;
        if (_scoreText is not null)
            _scoreText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Call it before the animations play: with Score back at 0, the count rises from zero and not
    /// from the last total.
    /// </summary>
    public void SetupForAnimation()
    {
        Transform.LocalScale = new Vector3(InitialScale, InitialScale, 1f);
        SetScoreValue(0);
        Owner.SetActive(true);
    }

    public IAnimationSequenceElement_core GetScaleUpAnimation() => scaleTo(ScaleUpScale, ScaleUpTime);

    /// <summary>The number counting from what it shows to <paramref name="value"/> over <paramref name="duration"/>, slowing at the end.</summary>
    public IAnimationSequenceElement_core GetSetScoreValueAnimation(int value, float duration) => Count(Tweens, () => Score, SetScoreValue, value, duration);

    /// <summary>
    /// Three steps, each started when the one before has finished: 0.3 + 0.3 + 0.2 = 0.8 s, ending
    /// at the normal scale of 1.
    /// </summary>
    public IAnimationSequenceElement_core GetScaleDownAnimation()
    {
        var sequence = new AnimationSequence_core(scaleTo(ScaleDown1Scale, ScaleDown1Time));
        sequence.AddAfterPreviousASEOnFinished(scaleTo(ScaleDown2Scale, ScaleDown2Time), 0f);
        sequence.AddAfterPreviousASEOnFinished(scaleTo(ScaleDown3Scale, ScaleDown3Time), 0f);
        return sequence;
    }

    /// <summary>A count of a shown number, read when the element starts and eased out towards <paramref name="to"/>.</summary>
    public static IAnimationSequenceElement_core Count(OwnedTweens tweens, Func<int> from, Action<int> show, int to, float duration)
    {
        float shown = 0f;
        return new TweenASE_core(() =>
        {
            // Read inside the callback, so an element built early still counts from the number
            // shown when it starts.
            shown = from();
            return tweens.To(() => shown, v =>
            {
                shown = v;
                // Only the shown number is rounded; the fraction stays in the captured float. With
                // OutQuad, a count from 0 to 8 shows 6 at half time.
                show((int)MathF.Round(v));
            }, to, duration).SetEase(Ease.OutQuad);
        }, duration, AnimationScaleType.DefaultScale);
    }

    /// <summary>
    /// Starts from the current X scale and writes X and Y alike, so the badge stays square. The
    /// tween and its element must be given the same duration.
    /// </summary>
    private IAnimationSequenceElement_core scaleTo(float scale, float duration) =>
        new TweenASE_core(() => Tweens.To(() => Transform.LocalScale.X, v => Transform.LocalScale = new Vector3(v, v, 1f), scale, duration),
            duration, AnimationScaleType.DefaultScale);
}
