using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that gives a building tile's points, by the goods paid for it.</summary>
public sealed class GainVPsBasedOnPayedGoodsPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainVPsBasedOnPayedGoodsPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainVPsBasedOnPayedGoodsPAD(GainVPsBasedOnPayedGoodsPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainVPsBasedOnPayedGoodsPAD(this);
}
