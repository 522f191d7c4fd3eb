using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that gives a player a one-time tool.</summary>
public sealed class GainOneTimeUseToolPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainOneTimeUseToolPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainOneTimeUseToolPAD(GainOneTimeUseToolPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainOneTimeUseToolPAD(this);
}
