using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that finishes the game.</summary>
public sealed class TriggerFinishGameEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerFinishGameEAD()
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerFinishGameEAD(TriggerFinishGameEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerFinishGameEAD(this);
}
