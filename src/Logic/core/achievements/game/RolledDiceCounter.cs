/*
 * Adds the number of dice in each roll, not the faces shown: a roll of 3 dice adds 3, and another
 * EAD type adds 0.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The dice rolled.</summary>
public sealed class RolledDiceCounter : StatisticLogic
{
    public RolledDiceCounter() : base(typeof(RollDicePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.EAD is RollDiceEAD roll ? roll.AmountDiceToRoll : 0;
}
