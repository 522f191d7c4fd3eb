using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Skips the expected action waiting for its owner; has no system.</summary>
public class SkipPAD_Core : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="ownerPlayerId"/>.</summary>
    public SkipPAD_Core(int ownerPlayerId) : base(ownerPlayerId)
    {
    }

    /// <summary>Copy constructor.</summary>
    public SkipPAD_Core(SkipPAD_Core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new SkipPAD_Core(this);
}
