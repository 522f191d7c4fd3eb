using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that queues the change into a phase.</summary>
public sealed class TriggerPhaseChangePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerPhaseChangePAD() : base(LogicConsts_core.ControllerActionPlayerID)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerPhaseChangePAD(TriggerPhaseChangePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerPhaseChangePAD(this);
}
