using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The candidate that plays one of the player's playable cards.</summary>
public sealed class PlayCard : SimpleAIAction
{
    /// <summary>Master number of playing a card.</summary>
    public const int PlayCardMasterActionNum = 445;

    /// <summary>The card to play.</summary>
    public int CardIDToPlay;

    /// <summary>Not used by any operation.</summary>
    public List<GoodType> GoodsToGain;

    /// <summary>Plays <paramref name="cardIdToPlay"/>.</summary>
    public PlayCard(int cardIdToPlay, List<GoodType>? goodsToGain = null) : base(SimpleActionType.PlayCard, PlayCardMasterActionNum)
    {
        CardIDToPlay = cardIdToPlay;
        GoodsToGain = goodsToGain ?? new List<GoodType>();
    }

    /// <inheritdoc />
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into) => into.Add(new PlayCardPAD(playerId, CardIDToPlay));
}
