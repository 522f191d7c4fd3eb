using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that queues the feeding of every player.</summary>
public sealed class TriggerPhaseThreeEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerPhaseThreeEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.Invalid, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerPhaseThreeEAD(TriggerPhaseThreeEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerPhaseThreeEAD(this);
}
