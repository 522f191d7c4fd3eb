using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that sets the game phase.</summary>
public sealed class ChangePhaseEAD : ExpectedActionData_core
{
    /// <summary>The phase to change to.</summary>
    public GamePhase GamePhaseToChangeTo;

    /// <summary>The expected action with its usual automation.</summary>
    public ChangePhaseEAD(GamePhase gamePhaseToChangeTo)
        : this(gamePhaseToChangeTo, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>The expected action with the given automation type (scripted steps use it).</summary>
    public ChangePhaseEAD(GamePhase gamePhaseToChangeTo, AutomationType_core automationType)
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        GamePhaseToChangeTo = gamePhaseToChangeTo;
    }

    /// <summary>Deep copy.</summary>
    public ChangePhaseEAD(ChangePhaseEAD objToCopy) : base(objToCopy)
    {
        GamePhaseToChangeTo = objToCopy.GamePhaseToChangeTo;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChangePhaseEAD(this);
}
