using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that opens the phase for its first player.</summary>
public sealed class StartNewPhaseEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public StartNewPhaseEAD()
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public StartNewPhaseEAD(StartNewPhaseEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new StartNewPhaseEAD(this);
}
