using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that adds goods to a player.</summary>
public sealed class GainGoodsPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainGoodsPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainGoodsPAD(GainGoodsPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainGoodsPAD(this);
}
