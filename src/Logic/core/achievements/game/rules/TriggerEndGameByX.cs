/*
 * Looks on a gained card or building action for the component that marks the end of the game and
 * compares its reason with endGameReason.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The end of the game, brought about for a reason.</summary>
public sealed class TriggerEndGameByX : AchievementLogic
{
    public EndGameReason endGameReason;

    public TriggerEndGameByX() : base(typeof(GainCardPAD), typeof(GainBuildingTilePAD))
    {
    }

    /// <summary>
    /// The type is matched exactly and the first such component decides; PAD must not be null here.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD!.Components().FirstOrDefault(c => c.GetType() == typeof(EndGameTriggeredComponent)) is EndGameTriggeredComponent ended && ended.EndGameReason == endGameReason;
}
