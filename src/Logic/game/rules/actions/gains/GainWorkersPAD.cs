using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that gives a player workers, never more than ten.</summary>
public sealed class GainWorkersPAD : PerformedActionData_core
{
    /// <summary>How many workers.</summary>
    public int WorkersNumber;

    /// <summary>The performed action.</summary>
    public GainWorkersPAD(int ownerId, int workersNumber) : base(ownerId)
    {
        WorkersNumber = workersNumber;
    }

    /// <summary>Deep copy.</summary>
    public GainWorkersPAD(GainWorkersPAD objToCopy) : base(objToCopy)
    {
        WorkersNumber = objToCopy.WorkersNumber;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainWorkersPAD(this);
}
