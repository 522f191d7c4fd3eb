using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that opens a player's turn of resolving places.</summary>
public sealed class StartPhaseTwoTurnEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public StartPhaseTwoTurnEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public StartPhaseTwoTurnEAD(StartPhaseTwoTurnEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new StartPhaseTwoTurnEAD(this);
}
