using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action: trigger gain good from dice roll.</summary>
public sealed class TriggerGainGoodFromDiceRollEAD : ExpectedActionData_core
{
    /// <summary>Amount dice to roll.</summary>
    public int AmountDiceToRoll;

    /// <summary>Good to gain.</summary>
    public GoodType GoodToGain;

    /// <summary>A roll of <paramref name="amountDiceToRoll"/> dice for <paramref name="goodToGain"/>.</summary>
    public TriggerGainGoodFromDiceRollEAD(int ownerId, GoodType goodToGain, int amountDiceToRoll)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.Never)
    {
        AmountDiceToRoll = amountDiceToRoll;
        GoodToGain = goodToGain;
    }

    /// <summary>Deep copy.</summary>
    public TriggerGainGoodFromDiceRollEAD(TriggerGainGoodFromDiceRollEAD objToCopy) : base(objToCopy)
    {
        AmountDiceToRoll = objToCopy.AmountDiceToRoll;
        GoodToGain = objToCopy.GoodToGain;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerGainGoodFromDiceRollEAD(this);
}
