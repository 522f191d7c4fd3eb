using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: play card.</summary>
public sealed class PlayCardPAD : PerformedActionData_core
{
    /// <summary>Card id to play.</summary>
    public int CardIdToPlay;

    /// <summary>The performed action.</summary>
    public PlayCardPAD(int ownerId, int cardIdToPlay) : base(ownerId)
    {
        CardIdToPlay = cardIdToPlay;
    }

    /// <summary>Deep copy.</summary>
    public PlayCardPAD(PlayCardPAD objToCopy) : base(objToCopy)
    {
        CardIdToPlay = objToCopy.CardIdToPlay;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new PlayCardPAD(this);
}
