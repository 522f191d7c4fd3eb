using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that offers a player the places he may send workers to.</summary>
public sealed class TriggerChoosePlaceForWorkersPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerChoosePlaceForWorkersPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerChoosePlaceForWorkersPAD(TriggerChoosePlaceForWorkersPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerChoosePlaceForWorkersPAD(this);
}
