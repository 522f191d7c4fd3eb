using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that offers the next place to resolve, or the end of the turn.</summary>
public sealed class TriggerChoosePlaceToMakeAnActionEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerChoosePlaceToMakeAnActionEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerChoosePlaceToMakeAnActionEAD(TriggerChoosePlaceToMakeAnActionEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerChoosePlaceToMakeAnActionEAD(this);
}
