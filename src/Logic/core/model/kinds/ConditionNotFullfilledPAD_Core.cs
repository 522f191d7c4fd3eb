namespace Pelmor.Logic.ObjectCore;

/// <summary>Passes over a decision whose every option is unplayable; has no system.</summary>
public class ConditionNotFullfilledPAD_Core : PerformedActionData_core
{
    /// <summary>An answer of <paramref name="ownerPlayerId"/>.</summary>
    public ConditionNotFullfilledPAD_Core(int ownerPlayerId) : base(ownerPlayerId)
    {
    }

    /// <summary>Copy constructor.</summary>
    public ConditionNotFullfilledPAD_Core(ConditionNotFullfilledPAD_Core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ConditionNotFullfilledPAD_Core(this);
}
