using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus of goods of one kind won with a roll of dice.</summary>
public sealed class GainGoodWithDiceRollCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>A bonus rolling the given dice for the given good.</summary>
    public GainGoodWithDiceRollCardBonusComponent(int diceToRoll, GoodType goodTypeToGain)
    {
        DiceToRoll = diceToRoll;
        GoodTypeToGain = goodTypeToGain;
    }

    /// <summary>A copy of another bonus.</summary>
    public GainGoodWithDiceRollCardBonusComponent(GainGoodWithDiceRollCardBonusComponent objToCopy)
        : this(objToCopy.DiceToRoll, objToCopy.GoodTypeToGain)
    {
    }

    /// <summary>How many dice are rolled.</summary>
    public int DiceToRoll { get; }

    /// <summary>The good won.</summary>
    public GoodType GoodTypeToGain { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainGoodWithDiceRollCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        return [new TriggerGainGoodFromDiceRollEAD(playerId, GoodTypeToGain, DiceToRoll)];
    }
}
