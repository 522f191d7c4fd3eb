using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that enters victory points on the scoring track.</summary>
public sealed class GainVPsPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainVPsPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainVPsPAD(GainVPsPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainVPsPAD(this);
}
