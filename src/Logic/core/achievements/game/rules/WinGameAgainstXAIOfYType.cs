/*
 * Needs a win by the local player in a game with at least aiCount players of type aiType.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won against a number of computer players of a level.</summary>
public sealed class WinGameAgainstXAIOfYType : AchievementLogic
{
    public int aiCount = 3;

    public PlayerType aiType;

    public WinGameAgainstXAIOfYType() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// Types are not added together: with aiCount 3, two of aiType and one of another type fail.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && model.Players.List.Count(p => p.PlayerType == aiType) >= aiCount;
}
