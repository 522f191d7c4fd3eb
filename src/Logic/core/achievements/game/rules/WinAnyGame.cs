/*
 * Leaves the decision to Won for the local player when the game finishes, with no demand on mode,
 * opponents or rounds.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Any game won.</summary>
public sealed class WinAnyGame : AchievementLogic
{
    public WinAnyGame() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID);
}
