using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that finishes the game.</summary>
public sealed class TriggerFinishGamePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerFinishGamePAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerFinishGamePAD(TriggerFinishGamePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerFinishGamePAD(this);
}
