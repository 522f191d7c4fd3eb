using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that queues the price and the gain of a card.</summary>
public sealed class ProceedBuyCardEAD : ExpectedActionData_core
{
    /// <summary>The card slot or building pile.</summary>
    public int TrackIndex;

    /// <summary>The expected action.</summary>
    public ProceedBuyCardEAD(int ownerId, int trackIndex)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        TrackIndex = trackIndex;
    }

    /// <summary>Deep copy.</summary>
    public ProceedBuyCardEAD(ProceedBuyCardEAD objToCopy) : base(objToCopy)
    {
        TrackIndex = objToCopy.TrackIndex;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ProceedBuyCardEAD(this);
}
