using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that warns a player once when the game is going to end.</summary>
public sealed class TriggerShowEndingWarningEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TriggerShowEndingWarningEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerShowEndingWarningEAD(TriggerShowEndingWarningEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TriggerShowEndingWarningEAD(this);
}
