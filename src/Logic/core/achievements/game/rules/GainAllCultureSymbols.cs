/*
 * Starts from the full set of culture symbols and strikes out those on the actor's acquired cards;
 * the condition holds when nothing is left.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Every culture symbol.</summary>
public sealed class GainAllCultureSymbols : AchievementLogic
{
    public GainAllCultureSymbols() : base(typeof(GainCardPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        if (Actor(model, element) is not { } actor)
            return false;
        // Symbols are removed from this below, so it has to be a collection of the caller's own.
        var left = Pelmor.Logic.Enums.Enums.GetAllCultureSymbols();
        if (model.CardManager is { } cards && actor.PlayerCards?.AcquiredCards is { } acquired)
        {
            foreach (var id in acquired.List)
            {
                // Removing a symbol already struck out does nothing, so duplicates do not matter.
                if (CardOf(cards, id)?.ScoringCardComponent is GreenCardBackground green)
                    left.Remove(green.CultureSymbol);
            }
        }
        return left.Count == 0;
    }
}
