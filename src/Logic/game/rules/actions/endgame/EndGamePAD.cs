using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the end of the game; nothing answers it.</summary>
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
