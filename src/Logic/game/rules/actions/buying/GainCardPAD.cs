using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that gives a player a card from the track or the pile.</summary>
public sealed class GainCardPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainCardPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainCardPAD(GainCardPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainCardPAD(this);
}
