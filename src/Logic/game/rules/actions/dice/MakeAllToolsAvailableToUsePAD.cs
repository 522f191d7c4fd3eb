using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that makes a player's used tools usable again.</summary>
public sealed class MakeAllToolsAvailableToUsePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public MakeAllToolsAvailableToUsePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public MakeAllToolsAvailableToUsePAD(MakeAllToolsAvailableToUsePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new MakeAllToolsAvailableToUsePAD(this);
}
