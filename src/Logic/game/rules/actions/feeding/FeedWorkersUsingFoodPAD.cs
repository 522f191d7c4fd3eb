using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that feeds workers with food.</summary>
public sealed class FeedWorkersUsingFoodPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public FeedWorkersUsingFoodPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public FeedWorkersUsingFoodPAD(FeedWorkersUsingFoodPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new FeedWorkersUsingFoodPAD(this);
}
