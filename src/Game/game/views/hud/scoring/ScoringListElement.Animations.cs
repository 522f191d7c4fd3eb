/*
 * Builds the partial animations of one scoring row and returns them without playing them. The
 * amount columns chain their pops through popsInSeries, which starts each pop when the one before
 * has finished and hands back the last id, so a caller can attach more to it. Row state is read
 * while a sequence is built, so SetStatValues has to run first: it decides whether the penalty
 * cell and the negative glow take part.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

// The row's partial animations: each call builds a new sequence for the scoring animation to nest.
public sealed partial class ScoringListElement
{
    /// <summary>An amount grows to 1.2 and settles back to 1.</summary>
    public IAnimationSequenceElement_core GetAmountPop(ScoringListAmountElement? amount) =>
        ScoringTweens.InSeries(
            ScoringTweens.Scale(amount?.Transform, new Vector3(1.2f), AmountElementAnimationTimeFirstStage, _animationEase),
            ScoringTweens.Scale(amount?.Transform, Vector3.One, AmountElementAnimationTimeSecondStage, _animationEase));

    /// <summary>
    /// Pops buildings, cards, the penalty if its cell is shown, then the total. At 0.4 + 0.3
    /// seconds a pop, that is 2.1 seconds without a penalty and 2.8 with one.
    /// </summary>
    public AnimationSequence_core GetBaseAmountsAnimation()
    {
        var steps = new List<ScoringListAmountElement?> { _baseLowerAmountBuildings, _baseLowerAmountCards };
        if (HasPenaltyCell)
            steps.Add(BaseLowerPenalties);
        var sequence = popsInSeries(steps, out var lastId);
        var upper = sequence.AddAfterPreviousASEOnFinished(lastId, GetAmountPop(BaseUpperAmount), 0f);
        // SetStatValues activates the glow only for a negative total and leaves it at alpha 0;
        // here it fades to 0.5 together with the total's pop.
        if (BaseUpperColorGlow is { } negativeGlow && negativeGlow.Owner.ActiveSelf)
            sequence.AddAfterPreviousASEOnAnimationStart(upper, ScoringTweens.FadeImage(negativeGlow, 0.5f, 0.3f), 0f);
        return sequence;
    }

    public AnimationSequence_core GetMultiplyersElementsAnimation() =>
        popsInSeries([_multiplyersLowerAmountBuildings, _multiplyersLowerAmountWorkers, _multiplyersLowerAmountTools, _multiplyersLowerAmountCereals, _multiplyersUpperAmount], out _);

    public AnimationSequence_core GetCultureElementsAnimation()
    {
        // Without an icon group a wait of the same 0.4 seconds stands in, so the total pops at the
        // same moment either way.
        var icons = _cultureLowerIcons;
        var sequence = new AnimationSequence_core(icons is null
            ? ScoringTweens.Wait(0.4f)
            : ScoringTweens.Value(() => icons.Alpha, a => icons.Alpha = a, 1f, 0.4f, _animationEase));
        sequence.AddAfterPreviousASEOnFinished(GetAmountPop(_cultureUpperAmount), 0f);
        return sequence;
    }

    public AnimationSequence_core GetResourcesElementsAnimation() =>
        popsInSeries([_resourcesWoodAmount, ResourcesClayAmount, ResourcesStoneAmount, ResourcesGoldAmount, _resourcesUpperAmount], out _);

    /// <summary>The plain plank's laurels give way to the place-coloured plank.</summary>
    public AnimationSequence_core GetColorWoodPlankAnimation() => ScoringTweens.Together(
        ScoringTweens.Value(() => LauresInPlankAlpha, a => LauresInPlankAlpha = a, 0f, 0.7f),
        ScoringTweens.Fade(_colorPlankGroup, 1f, 0.7f),
        ScoringTweens.Value(() => NameInk, v => NameInk = v, 1f, 0.7f));

    /// <summary>The place laurels fade in, turning from ±31° and growing from nothing.</summary>
    public AnimationSequence_core GetPlaceLauresAnimation()
    {
        var sequence = new AnimationSequence_core(ScoringTweens.Fade(_placeLauresCanvas, 1f, 0.5f));
        foreach (var (laurel, angle) in new[] { (PlaceLauresLeft, 31f), (PlaceLauresRight, -31f) })
        {
            if (laurel is null)
                continue;
            // The start pose is written while the sequence is built, not when it plays. Id 0 is
            // the canvas fade, so the turn and the growth both begin with it.
            laurel.Transform.LocalScale = Vector3.Zero;
            laurel.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            sequence.AddAfterPreviousASEOnAnimationStart(0, ScoringTweens.Rotate(laurel.Transform, Vector3.Zero, 1.1f, _animationEase), 0f);
            sequence.AddAfterPreviousASEOnAnimationStart(0, ScoringTweens.Scale(laurel.Transform, Vector3.One, 1.1f, Ease.OutBack), 0f);
        }
        return sequence;
    }

    /// <summary>
    /// Needs at least one amount, since amounts[0] seeds the sequence. That first element has id 0,
    /// so lastId is right even for a single amount.
    /// </summary>
    private AnimationSequence_core popsInSeries(IReadOnlyList<ScoringListAmountElement?> amounts, out int lastId)
    {
        var sequence = new AnimationSequence_core(GetAmountPop(amounts[0]));
        lastId = 0;
        for (var i = 1; i < amounts.Count; i++)
            lastId = sequence.AddAfterPreviousASEOnFinished(lastId, GetAmountPop(amounts[i]), 0f);
        return sequence;
    }
}
