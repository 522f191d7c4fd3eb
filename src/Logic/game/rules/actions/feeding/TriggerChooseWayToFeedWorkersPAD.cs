using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that offers the other ways to feed unfed workers.</summary>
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
