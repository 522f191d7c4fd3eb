using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that warns a player that the game ends after this round.</summary>
public sealed class ShowEndingWarningEAD : ExpectedActionData_core
{
    /// <summary>Why the game ends.</summary>
    public EndGameReason Reason;

    /// <summary>The expected action.</summary>
    public ShowEndingWarningEAD(int ownerId, EndGameReason reason)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
        Reason = reason;
    }

    /// <summary>Deep copy.</summary>
    public ShowEndingWarningEAD(ShowEndingWarningEAD objToCopy) : base(objToCopy)
    {
        Reason = objToCopy.Reason;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ShowEndingWarningEAD(this);
}
