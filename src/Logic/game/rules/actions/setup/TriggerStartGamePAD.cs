using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that opens the set-up of a new game.</summary>
public sealed class TriggerStartGamePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerStartGamePAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerStartGamePAD(TriggerStartGamePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerStartGamePAD(this);
}
