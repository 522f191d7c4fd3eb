using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player plays a kept card.</summary>
[SharedRecord]
public sealed class PlayCardEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public PlayCardEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public PlayCardEAD(PlayCardEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new PlayCardEAD(this);
}
