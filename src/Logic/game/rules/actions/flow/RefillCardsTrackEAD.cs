using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that moves the cards along the track and fills it from the pile.</summary>
public sealed class RefillCardsTrackEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public RefillCardsTrackEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public RefillCardsTrackEAD(RefillCardsTrackEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new RefillCardsTrackEAD(this);
}
