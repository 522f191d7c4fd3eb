namespace Pelmor.Logic.ObjectCore;

/// <summary>Passes over a decision whose every option is cancelled; has no system.</summary>
public class CancelPAD_Core : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="ownerPlayerId"/>.</summary>
    public CancelPAD_Core(int ownerPlayerId) : base(ownerPlayerId)
    {
    }

    /// <summary>Copy constructor.</summary>
    public CancelPAD_Core(CancelPAD_Core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new CancelPAD_Core(this);
}
