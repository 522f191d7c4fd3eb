using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that sets the game phase.</summary>
public sealed class ChangePhasePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ChangePhasePAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public ChangePhasePAD(ChangePhasePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChangePhasePAD(this);
}
