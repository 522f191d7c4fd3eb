using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that resolves the tool maker, the hut and the field.</summary>
public sealed class TriggerAutomaticActionsFromPlacesPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerAutomaticActionsFromPlacesPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerAutomaticActionsFromPlacesPAD(TriggerAutomaticActionsFromPlacesPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerAutomaticActionsFromPlacesPAD(this);
}
