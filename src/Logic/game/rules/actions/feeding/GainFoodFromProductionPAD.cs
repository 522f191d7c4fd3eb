using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that adds a player's food production to his food.</summary>
public sealed class GainFoodFromProductionPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainFoodFromProductionPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainFoodFromProductionPAD(GainFoodFromProductionPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainFoodFromProductionPAD(this);
}
