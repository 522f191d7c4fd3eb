/*
 * Picks a playout move by the kind of decision the game expects from the player, and returns its
 * index without performing it. Fixed preferences on action numbers, payment values and the rounds
 * left come first for some decisions; the others, and those where no preference applies, go to
 * highestRaveIndex. That method reads the rave statistics the search keeps on the same instance.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.Logic.AI;

public sealed partial class MCTSAI
{
    /// <summary>
    /// Tried from left to right, so with 49 and 52 on offer 52 is taken.
    /// </summary>
    private static readonly int[] _resolvePreference = { 53, 52, 51, 50, 49 };

    /// <summary>Index of the playout move the hand-written preferences choose among <paramref name="allMoves"/>.</summary>
    public int policyMove(GameModel game, int playerId, List<SimpleAIAction> allMoves)
    {
        if (allMoves.Count == 1)
            return 0;
        switch (game.GetExpected(playerId))
        {
            case ChooseBoardPlaceTypeToSendWorkersEAD:
                return highestRaveIndex(playerId, allMoves);
            case ChoosePlaceTypeToMakeAnActionEAD:
            {
                // Only the first card move is looked at. It needs its number minus 56 in wood, so
                // 58 needs 2; with less, RAVE decides among all moves, this card included.
                int card = allMoves.FindIndex(a => a.MasterActionNum >= 57 && a.MasterActionNum <= 60);
                if (card >= 0)
                {
                    int wood = game.GetPlayerWithId(playerId)!.GoodsStorehouse.GetGoodCount(GoodType.Wood);
                    return wood >= allMoves[card].MasterActionNum - 56 ? card : highestRaveIndex(playerId, allMoves);
                }
                foreach (int preferred in _resolvePreference)
                {
                    int index = allMoves.FindIndex(a => a.MasterActionNum == preferred);
                    if (index >= 0)
                        return index;
                }
                return highestRaveIndex(playerId, allMoves);
            }
            case PayAnyGoodsEAD:
            {
                // Starting from -1 lets the first move win even at value 0; a tie keeps the
                // earlier move.
                int best = 0;
                int bestValue = -1;
                for (int i = 0; i < allMoves.Count; i++)
                {
                    int value = allMoves[i] is PayAnyGoods pay && pay.MasterActionNum <= 444 ? pay.GoodTypes.Sum(g => g.GetValue()) : 0;
                    if (value > bestValue)
                    {
                        bestValue = value;
                        best = i;
                    }
                }
                return best;
            }
            case DecideWayToFeedWorkersEAD:
            {
                int goods = allMoves.FindIndex(a => a.MasterActionNum == DecideHowToFeedWorkers.FeedWithGoodsMasterActionNum);
                if (goods >= 0)
                    return goods;
                int card = allMoves.FindIndex(a => a.MasterActionNum == PlayCard.PlayCardMasterActionNum);
                // The card waits until fewer than 3 rounds are estimated. With four players the
                // estimate is at least 6 up to round 6, so it is not preferred before then.
                if (card >= 0 && EstimatedRoundsToGo(game, false) < 3f)
                    return card;
                return highestRaveIndex(playerId, allMoves);
            }
            case ChooseItemToGainFromDiceRollEAD:
            case GainAnyGoodEAD:
                return highestMasterIndex(allMoves);
            default:
                return highestRaveIndex(playerId, allMoves);
        }
    }

    /// <summary>Index of the first candidate with the highest RAVE value for the player; -1 for an empty list.</summary>
    public int highestRaveIndex(int playerId, List<SimpleAIAction> allMoves)
    {
        int best = -1;
        float bestValue = -9999f;
        for (int i = 0; i < allMoves.Count; i++)
        {
            // Without statistics each move counts 0, and the strict comparison then keeps the
            // first.
            float value = rave?.getRaveValue(playerId, allMoves[i].MasterActionNum) ?? 0f;
            if (value > bestValue)
            {
                bestValue = value;
                best = i;
            }
        }
        return best;
    }

    private static int highestMasterIndex(List<SimpleAIAction> allMoves)
    {
        // Needs a non-empty list, as 0 is returned without a check; equal numbers keep the earlier
        // move.
        int best = 0;
        for (int i = 1; i < allMoves.Count; i++)
        {
            if (allMoves[i].MasterActionNum > allMoves[best].MasterActionNum)
                best = i;
        }
        return best;
    }
}
