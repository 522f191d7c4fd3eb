/*
 * Builds one animation in which a bubble grows, counts and shrinks, while a second number, the
 * total, moves by the same difference. PointsChangeAnimation puts the bubble in its starting state
 * at once and returns the sequence for the caller to play. When its turn comes, countBoth starts
 * up to two number tweens and holds the sequence until they end. The tweens are also kept in
 * _counts, so that Cleanup, which runs when the sequence finishes, can kill those left over.
 */
using Pelmor.Logic;
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The bubble that pops out of a panel to count a gain or loss of points while the panel's total counts along.</summary>
public sealed class PointsBubbleView : Component
{
    public const float ShowTime = 0.8f;
    /// <summary>
    /// The length of the count for gains as well as losses. A gain therefore takes 0.8 + 0.6 + 0.4
    /// = 1.8 in all, before any scaling.
    /// </summary>
    public const float DecreasingTime = 0.6f;
    public const float HideTime = 0.4f;
    public const float LossColourTime = 1.0f;

    [Serialized] private RectTransform? _mainLayout;
    [Serialized] private Image? _backgroundLayout;
    [Serialized] private ImageNumber_Core? _imageNumber;
    [Serialized] private ImageNumber_Core? _allPoints;
    /// <summary>
    /// The scale of the bubble over each element's progress: the first curve rises from 0 to 1, the
    /// second falls from 1 to 0.
    /// </summary>
    private readonly Curve _showCurve = Curve.EaseInOut(0, 0, 1, 1);
    private readonly Curve _hideCurve = Curve.EaseInOut(0, 1, 1, 0);
    private readonly Color _startColor = new(0.9f, 0.25f, 0.2f);
    private readonly Color _mainColor = new(0.75f, 0.15f, 0.12f);
    private readonly Color _endColor = new(0.45f, 0.1f, 0.08f);
    private readonly Color _brownColor = new(0.45f, 0.3f, 0.18f);

    /// <summary>
    /// The number tweens in progress. countBoth removes its own once they are done; Cleanup empties
    /// the list.
    /// </summary>
    private readonly List<Tween> _counts = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(RectTransform? mainLayout, Image? backgroundLayout, ImageNumber_Core? imageNumber, ImageNumber_Core? allPoints)
    {
        _mainLayout = mainLayout;
        _backgroundLayout = backgroundLayout;
        _imageNumber = imageNumber;
        _allPoints = allPoints;
    }

    /// <summary>Builds (does not play) the bubble counting from <paramref name="startPoints"/> to <paramref name="endPoints"/>.</summary>
    public AnimationSequence_core PointsChangeAnimation(int startPoints, int endPoints)
    {
        if (_backgroundLayout is not null)
            _backgroundLayout.Color = _brownColor;
        // The owner is active from here on, before the sequence plays; the zero scale set below
        // keeps the bubble from being seen until it grows.
        Owner.SetActive(true);
        _imageNumber?.SetNumber(startPoints);
        // Without a main layout the component's own transform is scaled, which then has to be a
        // RectTransform or the cast throws.
        var bubble = _mainLayout ?? (RectTransform)Transform;
        bubble.LocalScale = Vector3.Zero;
        var show = new CustomLayoutASE_core(bubble, t => scale(bubble, _showCurve.Evaluate(t)), ShowTime, 0f, AnimationScaleType.DefaultScale);
        var sequence = new AnimationSequence_core(show);
        var count = new CoroutineASE_core(() => countBoth(startPoints, endPoints), 0f, AnimationScaleType.DefaultScale);
        sequence.AddAfterPreviousASEOnFinished(count, 0f);
        sequence.AddAfterPreviousASEOnFinished(new CustomLayoutASE_core(bubble, t => scale(bubble, _hideCurve.Evaluate(t)), HideTime, 0f, AnimationScaleType.DefaultScale), 0f);
        // Only a loss changes colour, for example 12 to 9; a gain or an unchanged value keeps the
        // brown set above. The first shift takes as long as the bubble's growth.
        if (endPoints < startPoints && _backgroundLayout is { } background)
        {
            background.Color = _startColor;
            sequence.AddAfterPreviousASEOnAnimationStart(0, colourTo(background, _mainColor, ShowTime), 0f);
            sequence.AddAfterPreviousASEOnFinished(colourTo(background, _endColor, LossColourTime), 0f);
        }
        sequence.OnAnimationSequenceFinished += _ => Cleanup();
        return sequence;
    }

    /// <summary>
    /// Stops the number tweens but not the sequence. A countBoth still waiting may later remove its
    /// tweens from the emptied list, which does nothing.
    /// </summary>
    public void Cleanup()
    {
        Owner.SetActive(false);
        foreach (var tween in _counts)
            tween.Kill();
        _counts.Clear();
    }

    private static void scale(RectTransform bubble, float s)
    {
        if (bubble.IsAlive())
            bubble.LocalScale = new Vector3(s, s, 1f);
    }

    private static IAnimationSequenceElement_core colourTo(Image image, Color colour, float time) =>
        new TweenASE_core(() => image.Owner.Tweens.To(() => image.Color.ToVector4(), c => { if (image.IsAlive()) image.Color = new Color(c.X, c.Y, c.Z, c.W); },
            colour.ToVector4(), time), 0f, AnimationScaleType.DefaultScale);

    private IEnumerator countBoth(int start, int end)
    {
        var time = DecreasingTime;
        var bubbleCount = countNumber(_imageNumber, start, end, time);
        var total = _allPoints;
        Tween? totalCount = null;
        // Runs when the count begins, not when the animation is built, so it starts from the total
        // displayed at that moment. The total moves by the difference, not to the end value:
        // showing 40, a change from 12 to 9 takes it to 37.
        if (DevExtensions_Core.PelmorNullCheck(total))
            totalCount = countNumber(total, total!.GetNumber(), total.GetNumber() + (end - start), time);
        // Waits frame by frame for both tweens. A missing number gives a null tween, which matches
        // neither pattern and so holds nothing up.
        while ((totalCount is { IsActive: true, IsComplete: false }) || (bubbleCount is { IsActive: true, IsComplete: false }))
            yield return null;
        if (totalCount is not null)
            _counts.Remove(totalCount);
        if (bubbleCount is not null)
            _counts.Remove(bubbleCount);
    }

    private Tween? countNumber(ImageNumber_Core? number, int from, int to, float time)
    {
        if (number is null)
            return null;
        // The tween runs on this float and only the display is rounded, so the steps keep to the
        // easing. Half-way from 12 to 9 it is 10.5, shown as 10 because MathF.Round takes a half
        // to the even number.
        var value = (float)from;
        // On the sequences' clock, as the count element that waits for it.
        var tween = Sequences.Tweens.Of(number).To(() => value, v => { value = v; if (number.IsAlive()) number.SetNumber((int)MathF.Round(v)); }, to, time).SetEase(Ease.InOutQuad);
        _counts.Add(tween);
        return tween;
    }
}
