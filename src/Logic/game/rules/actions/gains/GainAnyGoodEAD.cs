using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player chooses goods to gain.</summary>
public sealed class GainAnyGoodEAD : ExpectedActionData_core
{
    /// <summary>How many goods the player chooses.</summary>
    public int AnyGoodCount;

    /// <summary>The expected action.</summary>
    public GainAnyGoodEAD(int ownerId, int anyGoodCount)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
        AnyGoodCount = anyGoodCount;
    }

    /// <summary>Deep copy.</summary>
    public GainAnyGoodEAD(GainAnyGoodEAD objToCopy) : base(objToCopy)
    {
        AnyGoodCount = objToCopy.AnyGoodCount;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainAnyGoodEAD(this);
}
