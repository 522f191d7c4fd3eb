/*
 * Passes a finished game when the local player won and none of the winner's acquired cards has a
 * GreenCardBackground as its scoring component.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won without a culture symbol.</summary>
public sealed class WinGameWithoutCultureSymbols : AchievementLogic
{
    public WinGameWithoutCultureSymbols() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// An id that yields no card is ignored, whereas missing scoring, card manager or acquired
    /// cards fail.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        model.GetScoring() is { Count: > 0 } && model.CardManager is { } cards && Won(model, localPlayerID) && Winner(model)?.PlayerCards?.AcquiredCards is { } acquired
        && !acquired.List.Any(id => CardOf(cards, id)?.ScoringCardComponent is GreenCardBackground);
}
