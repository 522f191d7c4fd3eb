using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that gives every player the starting workers and food.</summary>
public sealed class SetupPlayersPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public SetupPlayersPAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public SetupPlayersPAD(SetupPlayersPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new SetupPlayersPAD(this);
}
