using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that enters the penalty for unfed workers.</summary>
public sealed class RemoveVPsPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public RemoveVPsPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public RemoveVPsPAD(RemoveVPsPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new RemoveVPsPAD(this);
}
