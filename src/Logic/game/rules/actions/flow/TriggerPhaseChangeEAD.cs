using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that queues the change into a phase.</summary>
public sealed class TriggerPhaseChangeEAD : ExpectedActionData_core
{
    /// <summary>The phase to change to.</summary>
    public GamePhase GamePhaseToChangeTo;

    /// <summary>The expected action.</summary>
    public TriggerPhaseChangeEAD(GamePhase gamePhaseToChangeTo)
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        GamePhaseToChangeTo = gamePhaseToChangeTo;
    }

    /// <summary>Deep copy.</summary>
    public TriggerPhaseChangeEAD(TriggerPhaseChangeEAD objToCopy) : base(objToCopy)
    {
        GamePhaseToChangeTo = objToCopy.GamePhaseToChangeTo;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerPhaseChangeEAD(this);
}
