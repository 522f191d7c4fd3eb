using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that opens a player's turn of resolving places.</summary>
public sealed class StartPhaseTwoTurnPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public StartPhaseTwoTurnPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public StartPhaseTwoTurnPAD(StartPhaseTwoTurnPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new StartPhaseTwoTurnPAD(this);
}
