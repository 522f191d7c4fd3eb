using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the end of the game; nothing answers it.</summary>
public sealed class EndGameEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public EndGameEAD()
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public EndGameEAD(EndGameEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new EndGameEAD(this);
}
