using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: trigger start new round.</summary>
public sealed class TriggerStartNewRoundPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerStartNewRoundPAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerStartNewRoundPAD(TriggerStartNewRoundPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerStartNewRoundPAD(this);
}
