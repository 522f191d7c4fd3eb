using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action: gain goods from last dice roll.</summary>
public sealed class GainGoodsFromLastDiceRollEAD : ExpectedActionData_core
{
    /// <summary>Good to gain.</summary>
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
