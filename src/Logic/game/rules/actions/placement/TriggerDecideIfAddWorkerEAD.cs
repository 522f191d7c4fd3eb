using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that decides whether the player may send one more worker.</summary>
public sealed class TriggerDecideIfAddWorkerEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerDecideIfAddWorkerEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerDecideIfAddWorkerEAD(TriggerDecideIfAddWorkerEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerDecideIfAddWorkerEAD(this);
}
