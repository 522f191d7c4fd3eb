using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that queues the price and the gains of a building tile.</summary>
public sealed class ProceedBuyBuildingTilePAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ProceedBuyBuildingTilePAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public ProceedBuyBuildingTilePAD(ProceedBuyBuildingTilePAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ProceedBuyBuildingTilePAD(this);
}
