using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: increase food production.</summary>
public sealed class IncreaseFoodProductionPAD : PerformedActionData_core
{
    /// <summary>Increase by.</summary>
    public int IncreaseBy;

    /// <summary>The performed action.</summary>
    public IncreaseFoodProductionPAD(int ownerId, int increaseBy) : base(ownerId)
    {
        IncreaseBy = increaseBy;
    }

    /// <summary>Deep copy.</summary>
    public IncreaseFoodProductionPAD(IncreaseFoodProductionPAD objToCopy) : base(objToCopy)
    {
        IncreaseBy = objToCopy.IncreaseBy;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new IncreaseFoodProductionPAD(this);
}
