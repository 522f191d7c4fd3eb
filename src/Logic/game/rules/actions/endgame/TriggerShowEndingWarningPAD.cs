using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that warns a player once when the game is going to end.</summary>
public sealed class TriggerShowEndingWarningPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerShowEndingWarningPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerShowEndingWarningPAD(TriggerShowEndingWarningPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerShowEndingWarningPAD(this);
}
