using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that queues the price and the gains of a building tile.</summary>
public sealed class ProceedBuyBuildingTileEAD : ExpectedActionData_core
{
    /// <summary>The card slot or building pile.</summary>
    public int TrackIndex;

    /// <summary>The expected action.</summary>
    public ProceedBuyBuildingTileEAD(int ownerId, int trackIndex)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        TrackIndex = trackIndex;
    }

    /// <summary>Deep copy.</summary>
    public ProceedBuyBuildingTileEAD(ProceedBuyBuildingTileEAD objToCopy) : base(objToCopy)
    {
        TrackIndex = objToCopy.TrackIndex;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ProceedBuyBuildingTileEAD(this);
}
