/*
 * Recognises the first chooser by the dice left over: with 4 players, 3 remaining values mean one
 * has been taken.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The first chooser taking the lowest die of a dice card.</summary>
public sealed class UsingRandomResourceCardChooseCheapestOneAsTheFirstPlayer : AchievementLogic
{
    public UsingRandomResourceCardChooseCheapestOneAsTheFirstPlayer() : base(typeof(ChooseItemToGainFromDiceRollPAD))
    {
    }

    /// <summary>
    /// The remaining values must be no lower than the chosen one, so a tie passes: 2 chosen with 2,
    /// 4 and 5 left.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is ChooseItemToGainFromDiceRollPAD pad && model.LastDiceRoll?.DiceRollValues is { } left && model.Players.Count == left.Count + 1
        && left.List.All(v => v >= pad.ChosenDiceValue);
}
