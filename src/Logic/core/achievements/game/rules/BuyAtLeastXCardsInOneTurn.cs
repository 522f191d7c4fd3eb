/*
 * Counts the acting player's card gains by walking back through the done elements until the
 * phase-two turn starts or the target is reached.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of cards bought in one phase-two turn.</summary>
public sealed class BuyAtLeastXCardsInOneTurn : AchievementLogic
{
    public int cardsCount;

    public BuyAtLeastXCardsInOneTurn() : base(typeof(GainCardPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        if (element.EAD is not { } ead)
            return false;
        int count = 0;
        foreach (var done in WalkBack(model))
        {
            // The owner test runs before ++count, so other players' cards are not counted; with
            // cardsCount 2, the second match ends the walk.
            if (done.EAD is GainCardEAD card && card.OwnerPlayerId == ead.OwnerPlayerId && ++count >= cardsCount)
                break;
            if (done.EAD is StartPhaseTwoTurnEAD)
                break;
        }
        return count >= cardsCount;
    }
}
