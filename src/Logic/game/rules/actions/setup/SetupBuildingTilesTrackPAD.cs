using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that deals the building-tile piles.</summary>
public sealed class SetupBuildingTilesTrackPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public SetupBuildingTilesTrackPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public SetupBuildingTilesTrackPAD(SetupBuildingTilesTrackPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new SetupBuildingTilesTrackPAD(this);
}
