using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Result record: a card moved between the pile, the track and a player.</summary>
public sealed class CardMoveRAD : ResultActionData_core
{
    /// <summary>The card that moved.</summary>
    public int CardId;

    /// <summary>Its track space or pile position before.</summary>
    public int IndexBeforeChange;

    /// <summary>Its track space or pile position after.</summary>
    public int IndexAfterChange;

    /// <summary>Where it was.</summary>
    public CardSource SourceBeforeChange;

    /// <summary>Where it went.</summary>
    public CardSource SourceAfterChange;

    /// <summary>The player concerned; -1 for none.</summary>
    public int PlayerId;

    /// <summary>The record.</summary>
    public CardMoveRAD(int cardId, int indexBeforeChange, int indexAfterChange, CardSource sourceBeforeChange, CardSource sourceAfterChange, int playerId)
    {
        CardId = cardId;
        IndexBeforeChange = indexBeforeChange;
        IndexAfterChange = indexAfterChange;
        SourceBeforeChange = sourceBeforeChange;
        SourceAfterChange = sourceAfterChange;
        PlayerId = playerId;
    }

    /// <summary>Deep copy.</summary>
    public CardMoveRAD(CardMoveRAD objToCopy) : base(objToCopy)
    {
        CardId = objToCopy.CardId;
        IndexBeforeChange = objToCopy.IndexBeforeChange;
        IndexAfterChange = objToCopy.IndexAfterChange;
        SourceBeforeChange = objToCopy.SourceBeforeChange;
        SourceAfterChange = objToCopy.SourceAfterChange;
        PlayerId = objToCopy.PlayerId;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new CardMoveRAD(this);
}
