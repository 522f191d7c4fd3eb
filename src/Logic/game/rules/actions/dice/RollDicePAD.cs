using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: roll dice.</summary>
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
