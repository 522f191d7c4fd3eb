/*
 * Assembles the main scoring animation as nested sequences. buildMainSequence starts with the
 * background's four category steps, runs one rowAnimation per player alongside them, and ends with
 * the rays and the winner's headline. The integers passed around are element indices returned by
 * the Add calls, and each later element names the one it waits for. Texts, colours and start
 * values are set at once while building, whereas the tweens run only on playing. The row of the
 * focus player also extends _shamanAnimation, so that sequence and _animationHelper must exist
 * before the build.
 */
using System.Globalization;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Scoring;
using Pelmor.Platform.Tweening;
using Category = Pelmor.ControllersAndViews.ScoringAnimationHelper.ScoringPositionCategory;

namespace Pelmor.ControllersAndViews;

// The main sequence: the background's category steps, every row's reveal, and the winner's headline.
public sealed partial class ScoringWindowAnimation
{
    /// <summary>
    /// Result i is shown in Rows[i], so the list must already be in display order. A missing row or
    /// a player unknown to the model is skipped, without a gap in the chain of indices.
    /// </summary>
    private AnimationSequence_core buildMainSequence(List<TotalScoring> scoring, GameModel? model, bool online)
    {
        // The first background step tweens to this same padding, so the mask holds still for
        // CategoryTimes[0] while the rows reveal their base points.
        MaskPadding = CategoryPaddings[0];
        foreach (var row in Rows)
            if (row is not null)
                row.MaskedElementsWidth = InitialMaskedWidth;
        var main = new AnimationSequence_core(backgroundAnimation());
        _playerIdScoringListElement.Clear();
        // Index 0 is the background. Each row starts with the element before it at no delay, so
        // all rows start together with the background.
        var previous = 0;
        var winnerRowAnimation = -1;
        for (var i = scoring.Count - 1; i >= 0; i--)
        {
            // The loop runs from the last index down, so with four rows and five results it throws
            // at i = 4, before a row is enabled.
            if (i >= Rows.Length)
                throw new ArgumentOutOfRangeException(nameof(scoring), string.Format(CultureInfo.InvariantCulture, "Not expected index value: {0}", i));
            var row = Rows[i];
            var player = model?.GetPlayerWithId(scoring[i].PlayerId);
            if (row is null || player is null)
                continue;
            previous = main.AddAfterPreviousASEOnAnimationStart(previous, rowAnimation(row, i, player, scoring[i], online), 0f);
            // Overwritten on each pass, so it ends as the row with the lowest index that was
            // built, normally row 0. It stays -1 when no row was built, and then there is no
            // headline.
            winnerRowAnimation = previous;
            row.Enable();
            _playerIdScoringListElement[player.Id] = row;
        }
        if (winnerRowAnimation >= 0)
        {
            // The rays wait for the whole sequence of the top row; the headline follows 0.5 after
            // the rays start, without waiting for them to finish.
            var rays = main.AddAfterPreviousASEOnFinished(winnerRowAnimation, ScoringTweens.Fade(_particleRays, 1f, ParticleRaysScaleTime), 0f);
            var winner = winnerTextAnimation();
            winner.OnASEStart += _ => playSound(SoundType.ScoringWinning);
            main.AddAfterPreviousASEOnAnimationStart(rays, winner, 0.5f);
        }
        return main;
    }

    /// <summary>
    /// Each step lasts CategoryTimes[k] for the padding plus CategoryHeaderAnimationTime for the
    /// header. A row's reveal uses the same two durations, which keeps rows and background in step;
    /// change them together.
    /// </summary>
    private IAnimationSequenceElement_core backgroundAnimation()
    {
        var sequence = new AnimationSequence_core();
        for (var k = 0; k < 4; k++)
        {
            sequence.AddAfterPreviousASEOnFinished(ScoringTweens.Value(() => MaskPadding, v => MaskPadding = v, CategoryPaddings[k], CategoryTimes[k], _animationEase), 0f);
            var header = ScoringTweens.Together(
                ScoringTweens.Fade(CategoryHeaders[k], 1f, CategoryHeaderAnimationTime),
                ScoringTweens.Scale(CategoryRects[k], Vector3.One, CategoryHeaderAnimationTime));
            sequence.AddAfterPreviousASEOnFinished(header, 0f);
        }
        return sequence;
    }

    /// <summary>
    /// Only end values are given here, so the small scale, zero alpha and turned laurels must be
    /// set before playing.
    /// </summary>
    private IAnimationSequenceElement_core winnerTextAnimation()
    {
        var text = WinnerTextCanvasGroup;
        return ScoringTweens.Together(
            ScoringTweens.Scale(text?.Transform, Vector3.One, WinnerTextScaleAnimationTime),
            ScoringTweens.Fade(text, 1f, WinnerTextScaleAnimationTime),
            ScoringTweens.Rotate(_laureLeft, Vector3.Zero, WinnerTextLaureRotationAnimationTime),
            ScoringTweens.Rotate(_laureRight, Vector3.Zero, WinnerTextLaureRotationAnimationTime));
    }

    /// <summary>
    /// Fills the row immediately and returns the sequence that reveals it. For the focus player it
    /// also has a side effect on the glow and on the shaman's sequence.
    /// </summary>
    private AnimationSequence_core rowAnimation(ScoringListElement row, int listIndex, Player player, TotalScoring scoring, bool online)
    {
        row.SetWorkerIcon(player.PlayerColor);
        row.SetPlayerTypeIcon(player.PlayerType);
        row.SetHero(player.PlayerAvatar);
        if (row.PlayerName is not null)
            row.PlayerName.Text = player.Name ?? "";
        row.SetStatValues(scoring);
        row.Points = 0;
        var helper = _animationHelper!;
        var rowIndex = Array.IndexOf(Rows, row);
        AnimationSequence_core reveal(Category category, Func<Vector3> endPoint)
        {
            // The category's integer value picks its time, so the enum must follow the order of
            // the background steps.
            var k = (int)category;
            var scale = row.Transform.LossyScale.X;
            // Dividing by the scale turns the measured distance into the row's own units: 300 at
            // scale 0.5 gives a width of 600. A zero scale divides by 1 instead. The end point is
            // read now, during the build, so the layout must be settled.
            var width = (endPoint() - row.StartPoint).Length() / (scale == 0f ? 1f : scale);
            var target = ScoringAnimationHelper.RunningTotal(scoring, category);
            // The counter goes on from the points the previous category left. Values are rounded
            // to whole points, halves to the even number, so 12.5 shows as 12.
            var sequence = ScoringTweens.Together(
                ScoringTweens.Value(() => row.MaskedElementsWidth, w => row.MaskedElementsWidth = w, width, CategoryTimes[k], _animationEase),
                ScoringTweens.Value(() => row.Points, p => row.Points = (int)MathF.Round(p), target, CategoryTimes[k], _animationEase));
            // Once the width tween at index 0 is done, the row slides to its position for the
            // standings after this category.
            var move = ScoringTweens.AnchoredY(row.Transform as Platform.UI.RectTransform,
                helper.GetMovePosition(rowIndex, player.Id, category), CategoryHeaderAnimationTime, _animationEase);
            sequence.AddAfterPreviousASEOnFinished(0, move, 0f);
            return sequence;
        }
        var placeIndex = ScoringPlaces.PlaceIndex(scoring);
        var colour = Colors.GetColor(ScoringPlaces.PlaceColour(placeIndex));
        row.GlowColor = Colors.GetColor(ScoringPlaces.GlowColour(placeIndex));
        row.ColorPlankColor = colour;
        row.ColorPlankGlowColor = colour;
        row.PlaceLauresColor = colour;
        row.PlaceLauresAlpha = 0f;

        // The four reveals form the backbone, each waiting for the one before. The element
        // animations branch off at a delay from their reveal's start, and the next reveal does not
        // wait for them.
        var sequence = new AnimationSequence_core(row.GetBaseAmountsAnimation());
        var rBase = sequence.AddAfterPreviousASEOnAnimationStart(0, reveal(Category.Base, () => row.BaseEndPoint), 0f);
        var rMultiplyers = sequence.AddAfterPreviousASEOnFinished(rBase, reveal(Category.Multiplyers, () => row.MultiplyersEndPoint), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(rMultiplyers, row.GetMultiplyersElementsAnimation(), 0.5f);
        var rCulture = sequence.AddAfterPreviousASEOnFinished(rMultiplyers, reveal(Category.Culture, () => row.CultureEndPoint), 0f);
        sequence.AddAfterPreviousASEOnAnimationStart(rCulture, row.GetCultureElementsAnimation(), 1.5f);
        var rResources = sequence.AddAfterPreviousASEOnFinished(rCulture, reveal(Category.Resources, () => row.ResourcesEndPoint), 0f);
        var resourcesAmounts = sequence.AddAfterPreviousASEOnAnimationStart(rResources, row.GetResourcesElementsAnimation(), 0.5f);
        // The glow normally follows the last reveal. With an active tie display it waits for that
        // instead, which in turn waits for the resource amounts.
        var beforeGlow = rResources;
        if (row.TieContent is { IsActive: true } tie && tie.GetShowAnimationSequenceElement() is { } tieShow)
            beforeGlow = sequence.AddAfterPreviousASEOnFinished(resourcesAmounts, tieShow, 0f);
        var glow = ScoringTweens.InSeries(ScoringTweens.Wait(GlowAnimationDelay),
            ScoringTweens.Value(() => row.GlowWidth, w => row.GlowWidth = w, row.GlowExpectedWidth, GlowAnimationTime, _animationEase));
        // The place index serves as the delay, so the glows come in order of place: 0 for first, 1
        // for second, 2 for third. Max keeps a place of 0 from giving a negative delay.
        var last = sequence.AddAfterPreviousASEOnFinished(beforeGlow, glow, Math.Max(0, placeIndex));
        // Only the first three places get the coloured plank; -1 marks a row without one, which
        // then gets no laurels either.
        var plank = -1;
        if (placeIndex < 3)
            last = plank = sequence.AddAfterPreviousASEOnFinished(last, row.GetColorWoodPlankAnimation(), 0f);

        if (player.Id == FocusPlayerId)
        {
            // Runs during the build, but the method sets the alpha to 0, so the light stays unseen
            // until its pulse plays.
            _placesGlow?.ActivatePlayerPlaceGlow(listIndex, colour with { A = 0.8f });
            var shamanSequence = _shamanAnimation!;
            // Goes into the shaman's sequence, not the row's, so it waits for the element added
            // there last. The throne starts 2 after the pulse begins.
            var winnerGlow = shamanSequence.AddAfterPreviousASEOnFinished(_placesGlow?.GetWinnerGlowAnimation() ?? ScoringTweens.Wait(0f), 0f);
            // The portrait stays in its row (moved out it hung under the window); the throne shows the player's figure.
            shamanSequence.AddAfterPreviousASEOnAnimationStart(winnerGlow, throneAnimation(), 2f);
        }
        else if (plank >= 0)
        {
            last = sequence.AddAfterPreviousASEOnFinished(plank, row.GetPlaceLauresAnimation(), 0f);
        }

        if (online)
        {
            // The local player's ranking appears under the throne, so the one in the row is
            // switched off. Either way it waits for the row's last step: laurels, plank or glow.
            if (player.Id == _onlineLocalPlayerId)
            {
                sequence.AddAfterPreviousASEOnFinished(last, GetRankingUnderThroneAnimation(), 0f);
                row.DisableRankingElement();
            }
            else
            {
                sequence.AddAfterPreviousASEOnFinished(last, row.GetRankingDeskAnimation(), 0f);
            }
        }
        return sequence;
    }

    private IAnimationSequenceElement_core throneAnimation()
    {
        var parent = ThroneParent;
        var target = _throneTargetPoint;
        // The target's position is read when the move starts, so layout changes up to then count.
        // Without a parent or target the wait keeps the length equal to the shadow's fade.
        var move = parent is null || target is null
            ? ScoringTweens.Wait(ThroneAnimationTime)
            : ScoringTweens.Element(tweens => tweens.To(() => parent.Position, p => parent.Position = p, target.Position, ThroneAnimationTime).SetEase(_animationEase));
        return ScoringTweens.Together(move, ScoringTweens.Fade(_throneShadow, 1f, ThroneAnimationTime));
    }
}
