using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that warns a player that the game ends after this round.</summary>
public sealed class ShowEndingWarningPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ShowEndingWarningPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public ShowEndingWarningPAD(ShowEndingWarningPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ShowEndingWarningPAD(this);
}
