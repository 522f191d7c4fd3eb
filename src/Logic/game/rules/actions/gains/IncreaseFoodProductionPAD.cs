using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that raises a player's food production, never above ten.</summary>
public sealed class IncreaseFoodProductionPAD : PerformedActionData_core
{
    /// <summary>How many steps of food production.</summary>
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
