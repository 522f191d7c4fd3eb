using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that starts the next round or finishes the game.</summary>
public sealed class TriggerStartNewRoundEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerStartNewRoundEAD()
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerStartNewRoundEAD(TriggerStartNewRoundEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerStartNewRoundEAD(this);
}
