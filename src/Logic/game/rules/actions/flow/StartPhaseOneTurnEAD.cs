using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that opens a player's placement turn.</summary>
public sealed class StartPhaseOneTurnEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public StartPhaseOneTurnEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public StartPhaseOneTurnEAD(StartPhaseOneTurnEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new StartPhaseOneTurnEAD(this);
}
