using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that passes the first-player role on.</summary>
public sealed class ChangeFirstPlayerIDPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ChangeFirstPlayerIDPAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public ChangeFirstPlayerIDPAD(ChangeFirstPlayerIDPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChangeFirstPlayerIDPAD(this);
}
