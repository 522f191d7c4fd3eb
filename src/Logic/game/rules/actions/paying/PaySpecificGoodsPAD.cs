using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that takes a fixed set of goods from a player.</summary>
public sealed class PaySpecificGoodsPAD : PerformedActionData_core
{
    /// <summary>The confirmation of a fixed payment.</summary>
    public PaySpecificGoodsPAD(int ownerId, SourceType sourceType) : base(ownerId) =>
        AddComponent(new ExpectedActionDataSource_core(sourceType.ToSourceId()));

    /// <summary>Deep copy.</summary>
    public PaySpecificGoodsPAD(PaySpecificGoodsPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new PaySpecificGoodsPAD(this);
}
