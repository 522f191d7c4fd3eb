using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that adds a player's food production to his food.</summary>
public sealed class GainFoodFromProductionEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public GainFoodFromProductionEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainFoodFromProductionEAD(GainFoodFromProductionEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainFoodFromProductionEAD(this);
}
