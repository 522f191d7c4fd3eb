using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that one worker goes from home to the chosen space.</summary>
public sealed class AddWorkerToPlacePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public AddWorkerToPlacePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public AddWorkerToPlacePAD(AddWorkerToPlacePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new AddWorkerToPlacePAD(this);
}
