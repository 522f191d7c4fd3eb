using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player ends the placement turn.</summary>
[SharedRecord]
public sealed class FinishPhaseOneTurnEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public FinishPhaseOneTurnEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.ItDepends, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public FinishPhaseOneTurnEAD(FinishPhaseOneTurnEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new FinishPhaseOneTurnEAD(this);
}
