using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player sends one more worker.</summary>
public sealed class ContinueAddingWorkerPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ContinueAddingWorkerPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public ContinueAddingWorkerPAD(ContinueAddingWorkerPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ContinueAddingWorkerPAD(this);
}
