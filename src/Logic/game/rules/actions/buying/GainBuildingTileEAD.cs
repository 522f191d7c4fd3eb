using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that gives a player the top tile of a pile.</summary>
public sealed class GainBuildingTileEAD : ExpectedActionData_core
{
    /// <summary>The building pile.</summary>
    public int BuildingTrackIndex;

    /// <summary>Taking the top tile of a pile, depending on the payment at <paramref name="referencedElementId"/>.</summary>
    public GainBuildingTileEAD(int ownerId, int buildingTrackIndex, int referencedElementId)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.StaticAutomatic)
    {
        BuildingTrackIndex = buildingTrackIndex;
        AddComponent(new ReferencedTimelineElementID_core(referencedElementId));
    }

    /// <summary>Deep copy.</summary>
    public GainBuildingTileEAD(GainBuildingTileEAD objToCopy) : base(objToCopy)
    {
        BuildingTrackIndex = objToCopy.BuildingTrackIndex;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainBuildingTileEAD(this);
}
