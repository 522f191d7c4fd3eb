using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that gives a player the top tile of a pile.</summary>
public sealed class GainBuildingTilePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainBuildingTilePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainBuildingTilePAD(GainBuildingTilePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainBuildingTilePAD(this);
}
