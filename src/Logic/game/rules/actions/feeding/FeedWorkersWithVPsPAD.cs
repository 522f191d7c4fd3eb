using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that leaves workers unfed for a loss of points.</summary>
public sealed class FeedWorkersWithVPsPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public FeedWorkersWithVPsPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public FeedWorkersWithVPsPAD(FeedWorkersWithVPsPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new FeedWorkersWithVPsPAD(this);
}
