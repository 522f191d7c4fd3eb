using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that passes the first-player role on.</summary>
public sealed class ChangeFirstPlayerIDEAD : ExpectedActionData_core
{
    /// <summary>The expected action with its usual automation.</summary>
    public ChangeFirstPlayerIDEAD()
        : this(AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>The expected action with the given automation type (scripted steps use it).</summary>
    public ChangeFirstPlayerIDEAD(AutomationType_core automationType)
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
    }

    /// <summary>Deep copy.</summary>
    public ChangeFirstPlayerIDEAD(ChangeFirstPlayerIDEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChangeFirstPlayerIDEAD(this);
}
