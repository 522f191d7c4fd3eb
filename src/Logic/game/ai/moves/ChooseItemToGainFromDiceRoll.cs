using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The candidate that takes one die of a card's dice roll, and the generator of those candidates.</summary>
public sealed class ChooseItemToGainFromDiceRoll : SimpleAIAction
{
    /// <summary>Round number (from 0) from which every die is offered.</summary>
    public const int EveryDieFromRound = 10;

    /// <summary>The die value to take.</summary>
    public int ChosenDice;

    /// <summary>Takes the die showing <paramref name="chosenDice"/>, numbered 395 + value.</summary>
    public ChooseItemToGainFromDiceRoll(int chosenDice) : base(SimpleActionType.ChooseItemToGainFromDiceRoll, 395 + chosenDice)
    {
        ChosenDice = chosenDice;
    }

    /// <inheritdoc />
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into) => into.Add(new ChooseItemToGainFromDiceRollPAD(playerId, ChosenDice));

    /// <summary>Before round 10: a 6 alone, else every die when the best shows 5, else the best die; from round 10 every die.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel)
    {
        var values = gameModel.LastDiceRoll?.DiceRollValues.List ?? new List<int>();
        var result = new List<SimpleAIAction>();
        if (gameModel.CurrentRoundNumber >= EveryDieFromRound)
        {
            foreach (int value in values)
                result.Add(new ChooseItemToGainFromDiceRoll(value));
            return result;
        }
        if (values.Contains(6))
        {
            result.Add(new ChooseItemToGainFromDiceRoll(6));
            return result;
        }
        int best = Math.Max(1, values.Count == 0 ? 1 : values.Max());
        if (best == 5)
        {
            foreach (int value in values)
                result.Add(new ChooseItemToGainFromDiceRoll(value));
        }
        else
        {
            result.Add(new ChooseItemToGainFromDiceRoll(best));
        }
        return result;
    }
}
