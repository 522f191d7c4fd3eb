/*
 * Strikes the professions on the actor's acquired cards from the full set and holds when none is
 * left.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A card of every profession.</summary>
public sealed class GainAllTypesOfSandBackgroundCards : AchievementLogic
{
    public GainAllTypesOfSandBackgroundCards() : base(typeof(GainCardPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        // Card ids are resolved through the CardManager, so without one the check ends here.
        if (Actor(model, element) is not { } actor || model.CardManager is not { } cards)
            return false;
        var left = Pelmor.Logic.Enums.Enums.GetAllProfessionTypes();
        // A missing card list counts as empty, which leaves the professions outstanding.
        foreach (var id in actor.PlayerCards?.AcquiredCards?.List ?? [])
        {
            // Cards with another background are passed over.
            if (CardOf(cards, id)?.ScoringCardComponent is SandCardBackground sand)
                left.Remove(sand.Profession);
        }
        return left.Count == 0;
    }
}
