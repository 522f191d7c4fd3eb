using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that brings a player's workers home from a resolved space.</summary>
public sealed class ReturnAllPlayerWorkersFormPlacePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ReturnAllPlayerWorkersFormPlacePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public ReturnAllPlayerWorkersFormPlacePAD(ReturnAllPlayerWorkersFormPlacePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ReturnAllPlayerWorkersFormPlacePAD(this);
}
