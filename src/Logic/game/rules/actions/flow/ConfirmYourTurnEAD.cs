using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that a human at a shared device confirms that his turn begins.</summary>
public sealed class ConfirmYourTurnEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public ConfirmYourTurnEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public ConfirmYourTurnEAD(ConfirmYourTurnEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ConfirmYourTurnEAD(this);
}
