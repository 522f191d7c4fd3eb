using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: a pile's top tile was shown.</summary>
public sealed class ChangeBuildingTrackHiddenStateRAD : ResultActionData_core
{
    /// <summary>The pile.</summary>
    public int buildingTrackId;

    /// <summary>Whether its top tile was hidden.</summary>
    public bool prevHiddenState;

    /// <summary>The record.</summary>
    public ChangeBuildingTrackHiddenStateRAD(int buildingTrackIdValue, bool prevHiddenStateValue)
    {
        buildingTrackId = buildingTrackIdValue;
        prevHiddenState = prevHiddenStateValue;
    }

    /// <summary>Deep copy.</summary>
    public ChangeBuildingTrackHiddenStateRAD(ChangeBuildingTrackHiddenStateRAD objToCopy) : base(objToCopy)
    {
        buildingTrackId = objToCopy.buildingTrackId;
        prevHiddenState = objToCopy.prevHiddenState;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new ChangeBuildingTrackHiddenStateRAD(this);
}
