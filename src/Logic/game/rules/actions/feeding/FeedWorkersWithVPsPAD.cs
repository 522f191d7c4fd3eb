using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: feed workers with vps.</summary>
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
