using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that starts the next round or finishes the game.</summary>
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
