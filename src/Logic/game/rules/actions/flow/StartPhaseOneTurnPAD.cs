using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that opens a player's placement turn.</summary>
public sealed class StartPhaseOneTurnPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public StartPhaseOneTurnPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public StartPhaseOneTurnPAD(StartPhaseOneTurnPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new StartPhaseOneTurnPAD(this);
}
