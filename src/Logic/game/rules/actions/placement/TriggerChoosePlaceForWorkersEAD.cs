using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that offers a player the places he may send workers to.</summary>
public sealed class TriggerChoosePlaceForWorkersEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerChoosePlaceForWorkersEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerChoosePlaceForWorkersEAD(TriggerChoosePlaceForWorkersEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerChoosePlaceForWorkersEAD(this);
}
