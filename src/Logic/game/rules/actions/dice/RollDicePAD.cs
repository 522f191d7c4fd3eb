using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that rolls the dice of a place or a card bonus.</summary>
public sealed class RollDicePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public RollDicePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public RollDicePAD(RollDicePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new RollDicePAD(this);
}
