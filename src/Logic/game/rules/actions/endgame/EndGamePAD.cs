using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: end game.</summary>
public sealed class EndGamePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public EndGamePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public EndGamePAD(EndGamePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new EndGamePAD(this);
}
