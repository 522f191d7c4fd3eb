using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that starts the roll for goods at a place.</summary>
public sealed class TriggerGainGoodFromDiceRollEAD : ExpectedActionData_core
{
    /// <summary>How many dice are rolled.</summary>
    public int AmountDiceToRoll;

    /// <summary>The good the roll yields.</summary>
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
