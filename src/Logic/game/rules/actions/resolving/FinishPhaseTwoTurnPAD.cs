using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player ends the turn of resolving places.</summary>
public sealed class FinishPhaseTwoTurnPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public FinishPhaseTwoTurnPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public FinishPhaseTwoTurnPAD(FinishPhaseTwoTurnPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new FinishPhaseTwoTurnPAD(this);
}
