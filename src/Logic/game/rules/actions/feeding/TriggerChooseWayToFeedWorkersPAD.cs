using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: trigger choose way to feed workers.</summary>
public sealed class TriggerChooseWayToFeedWorkersPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerChooseWayToFeedWorkersPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerChooseWayToFeedWorkersPAD(TriggerChooseWayToFeedWorkersPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerChooseWayToFeedWorkersPAD(this);
}
