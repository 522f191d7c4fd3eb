using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that rolls one die per player for the items-for-dice bonus.</summary>
public sealed class TriggerDiceRollAndChooseBonusEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerDiceRollAndChooseBonusEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerDiceRollAndChooseBonusEAD(TriggerDiceRollAndChooseBonusEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerDiceRollAndChooseBonusEAD(this);
}
