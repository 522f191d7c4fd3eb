/*
 * Passes a finished game when the local player won and the first scoring entry is at least level
 * with the second in goods, profession, culture symbols and total points.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won or tied, ahead in every category.</summary>
public sealed class WinOrTieWithAWinnerInEachCategory : AchievementLogic
{
    public WinOrTieWithAWinnerInEachCategory() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        var scoring = model.GetScoring();
        if (!Won(model, localPlayerID) || scoring.Count < 2)
            return false;
        var (first, second) = (scoring[0], scoring[1]);
        // Without end-game scoring or a points track on both sides there is nothing to compare, so
        // the condition fails.
        if (first.EndGameScoring is not { } a || second.EndGameScoring is not { } b || first.ScoringTrackVictoryPoints is not { } ta
            || second.ScoringTrackVictoryPoints is not { } tb)
            return false;
        // A missing category counts as 0 and ties pass: 12 against 12 holds, 0 against 3 fails.
        return (a.GoodsScoring?.VPs ?? 0) >= (b.GoodsScoring?.VPs ?? 0) && (a.ProfessionScoring?.VPs ?? 0) >= (b.ProfessionScoring?.VPs ?? 0)
            && (a.CultureSymbolScoring?.VPs ?? 0) >= (b.CultureSymbolScoring?.VPs ?? 0) && ta.GetTotalVPs() >= tb.GetTotalVPs();
    }
}
