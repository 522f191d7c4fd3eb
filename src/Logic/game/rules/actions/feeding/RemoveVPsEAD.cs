using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that enters the penalty for unfed workers.</summary>
public sealed class RemoveVPsEAD : ExpectedActionData_core
{
    /// <summary>The victory points.</summary>
    public int VP;

    /// <summary>The expected action with its usual automation.</summary>
    public RemoveVPsEAD(int ownerId, int vP)
        : this(ownerId, vP, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>The expected action with the given automation type (scripted steps use it).</summary>
    public RemoveVPsEAD(int ownerId, int vP, AutomationType_core automationType)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        VP = vP;
    }

    /// <summary>Deep copy.</summary>
    public RemoveVPsEAD(RemoveVPsEAD objToCopy) : base(objToCopy)
    {
        VP = objToCopy.VP;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new RemoveVPsEAD(this);
}
