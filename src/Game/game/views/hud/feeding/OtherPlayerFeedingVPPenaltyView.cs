/*
 * Shows the points a player loses as a negative number over a brace, animated by a sequence that
 * the caller receives. Init has to supply the parts before AnimatePenalty, which switches the
 * objects on, writes the text and width, and hides both parts by alpha. The steps of the returned
 * sequence then bring them in. A part that is missing gets an empty element in place of its
 * animation.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>Another player's points penalty in that player's panel: the negative points fade in over a brace that pops in.</summary>
public sealed class OtherPlayerFeedingVPPenaltyView : Component
{
    public const float MoustacheScaleTime = 0.5f;
    public const float TextScaleTime = 1.0f;
    public const float MoustacheOversizeScale = 1.11f;

    [field: Serialized] public TextLabel? TextObject { get; private set; }
    [field: Serialized] public RectTransform? MoustacheLayout { get; private set; }
    [field: Serialized] public RectTransform? TextLayout { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextLabel? textObject, RectTransform? moustacheLayout, RectTransform? textLayout)
    {
        TextObject = textObject;
        MoustacheLayout = moustacheLayout;
        TextLayout = textLayout;
    }

    /// <summary>The text and brace are set at once; the sequence fades the text in and pops the brace (1.11, then 1).</summary>
    public AnimationSequence_core AnimatePenalty(int vpCount, float moustacheWidth)
    {
        Owner.SetActive(true);
        MoustacheLayout?.Owner.SetActive(true);
        if (TextObject is not null)
            TextObject.Text = LocalizationHelper.GetVpCountString(-vpCount);
        if (Transform is RectTransform rect)
            rect.SizeDelta = rect.SizeDelta with { X = moustacheWidth };
        // Alpha drops to zero here, before the sequence is returned, so the text isn't seen at
        // full strength ahead of its first step.
        var text = TextLayout is null ? null : group(TextLayout);
        if (text is not null)
            text.Alpha = 0f;
        var brace = MoustacheLayout is null ? null : group(MoustacheLayout);
        if (brace is not null)
        {
            brace.Alpha = 0f;
            MoustacheLayout!.LocalScale = Vector3.Zero;
        }
        // The lambda can use text without a check, because custom returns an empty element when
        // TextLayout is null.
        var sequence = new AnimationSequence_core(custom(TextLayout, TextScaleTime, t => text!.Alpha = t));
        // Starts together with element 0, the text fade. Halfway through, at t = 0.5, the brace
        // has alpha 0.5 and scale 1.11 * 0.5 = 0.555.
        var pop = sequence.AddAfterPreviousASEOnAnimationStart(0, custom(MoustacheLayout, MoustacheScaleTime, t =>
        {
            brace!.Alpha = t;
            scale(MoustacheLayout!, MoustacheOversizeScale * t);
        }), 0f);
        // Waits for the pop to finish, then settles from 1.11 through 1.055 at t = 0.5 to exactly
        // 1.
        sequence.AddAfterPreviousASEOnFinished(pop, custom(MoustacheLayout, MoustacheScaleTime,
            t => scale(MoustacheLayout!, MoustacheOversizeScale + (1f - MoustacheOversizeScale) * t)), 0f);
        return sequence;
    }

    private static void scale(RectTransform rect, float s) => rect.LocalScale = new Vector3(s, s, 1f);

    /// <summary>
    /// Gives an empty element for a missing rect or a failed Create, so the sequence still has an
    /// element 0 to refer to.
    /// </summary>
    private static IAnimationSequenceElement_core custom(RectTransform? rect, float time, Action<float> step) =>
        rect is null ? new EmptyASE_core() : ASECreator_core.Create(rect, step, time, 0f, AnimationScaleType.DefaultScale) ?? new EmptyASE_core();

    private static CanvasGroup group(RectTransform rect) => rect.Owner.GetComponent<CanvasGroup>() ?? rect.Owner.AddComponent<CanvasGroup>();
}
