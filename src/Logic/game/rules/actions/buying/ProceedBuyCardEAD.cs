using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action: proceed buy card.</summary>
public sealed class ProceedBuyCardEAD : ExpectedActionData_core
{
    /// <summary>Track index.</summary>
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
