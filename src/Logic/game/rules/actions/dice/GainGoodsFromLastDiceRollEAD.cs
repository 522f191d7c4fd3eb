using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that turns the last roll into goods once the player confirms.</summary>
public sealed class GainGoodsFromLastDiceRollEAD : ExpectedActionData_core
{
    /// <summary>The good the roll yields.</summary>
    public GoodType GoodToGain;

    /// <summary>The expected action.</summary>
    public GainGoodsFromLastDiceRollEAD(int ownerId, GoodType goodToGain)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
        GoodToGain = goodToGain;
    }

    /// <summary>Deep copy.</summary>
    public GainGoodsFromLastDiceRollEAD(GainGoodsFromLastDiceRollEAD objToCopy) : base(objToCopy)
    {
        GoodToGain = objToCopy.GoodToGain;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainGoodsFromLastDiceRollEAD(this);
}
