using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player ends the placement turn.</summary>
public sealed class FinishPhaseOneTurnPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public FinishPhaseOneTurnPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public FinishPhaseOneTurnPAD(FinishPhaseOneTurnPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new FinishPhaseOneTurnPAD(this);
}
