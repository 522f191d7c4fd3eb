using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that offers the other ways to feed unfed workers.</summary>
public sealed class TriggerChooseWayToFeedWorkersEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerChooseWayToFeedWorkersEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerChooseWayToFeedWorkersEAD(TriggerChooseWayToFeedWorkersEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerChooseWayToFeedWorkersEAD(this);
}
