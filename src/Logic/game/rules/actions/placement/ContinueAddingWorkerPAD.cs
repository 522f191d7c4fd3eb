using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: continue adding worker.</summary>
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
