using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that decides whether the player may send one more worker.</summary>
public sealed class TriggerDecideIfAddWorkerPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerDecideIfAddWorkerPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerDecideIfAddWorkerPAD(TriggerDecideIfAddWorkerPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerDecideIfAddWorkerPAD(this);
}
