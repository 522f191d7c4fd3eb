using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that queues the feeding of every player.</summary>
public sealed class TriggerPhaseThreePAD : PerformedActionData_core
{
    /// <summary>Every player's fed workers before the feeding reset them, by player id; null before it is performed
    /// and in records of older saves.</summary>
    public int[]? PreviousFedWorkers;

    /// <summary>The performed action.</summary>
    public TriggerPhaseThreePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerPhaseThreePAD(TriggerPhaseThreePAD objToCopy) : base(objToCopy)
    {
        PreviousFedWorkers = objToCopy.PreviousFedWorkers?.ToArray();
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerPhaseThreePAD(this);
}
