using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that moves the cards along the track and fills it from the pile.</summary>
public sealed class RefillCardsTrackPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public RefillCardsTrackPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public RefillCardsTrackPAD(RefillCardsTrackPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new RefillCardsTrackPAD(this);
}
