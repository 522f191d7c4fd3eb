using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that opens the choice to send one more worker or end the turn.</summary>
public sealed class DecideIfAddWorkerEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public DecideIfAddWorkerEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.True, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public DecideIfAddWorkerEAD(DecideIfAddWorkerEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new DecideIfAddWorkerEAD(this);
}
