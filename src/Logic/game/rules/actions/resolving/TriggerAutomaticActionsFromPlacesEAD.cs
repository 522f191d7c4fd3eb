using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that resolves the tool maker, the hut and the field.</summary>
public sealed class TriggerAutomaticActionsFromPlacesEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerAutomaticActionsFromPlacesEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerAutomaticActionsFromPlacesEAD(TriggerAutomaticActionsFromPlacesEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerAutomaticActionsFromPlacesEAD(this);
}
