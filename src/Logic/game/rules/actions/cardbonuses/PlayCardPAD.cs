using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that the player plays a kept card.</summary>
public sealed class PlayCardPAD : PerformedActionData_core
{
    /// <summary>The playable card played.</summary>
    public int CardIdToPlay;

    /// <summary>Where the card stood among the playable cards when it was played; null before it is performed and in
    /// records of older saves.</summary>
    public int? PlayedFromIndex;

    /// <summary>The performed action.</summary>
    public PlayCardPAD(int ownerId, int cardIdToPlay) : base(ownerId)
    {
        CardIdToPlay = cardIdToPlay;
    }

    /// <summary>Deep copy.</summary>
    public PlayCardPAD(PlayCardPAD objToCopy) : base(objToCopy)
    {
        CardIdToPlay = objToCopy.CardIdToPlay;
        PlayedFromIndex = objToCopy.PlayedFromIndex;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new PlayCardPAD(this);
}
