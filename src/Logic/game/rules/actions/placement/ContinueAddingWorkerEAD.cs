using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player sends one more worker.</summary>
[SharedRecord]
public sealed class ContinueAddingWorkerEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public ContinueAddingWorkerEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public ContinueAddingWorkerEAD(ContinueAddingWorkerEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ContinueAddingWorkerEAD(this);
}
