using Pelmor.Logic.Cards;

namespace Pelmor.ControllersAndViews;

/// <summary>Which element templates decorate a card: one for its bonus and one for its scoring background.</summary>
public static class CardViewTemplates
{
    /// <summary>Gain-good cards of at least this many goods show one icon with a number instead of a list.</summary>
    public const int GoodWithNumberMinCount = 3;

    /// <summary>
    /// The bonus template of a card, with the component type it stands for (food production and permanent tools
    /// both report the food-production type); none without a bonus the cards can show.
    /// </summary>
    public static CardElementTemplate GetBonusTemplate(Card? card, out Type? elementType)
    {
        elementType = null;
        if (card is null)
            return CardElementTemplate.Invalid;
        if (card.PlayableCardComponent is { } playable)
        {
            // A playable half decides alone, even when the card also carries an immediate one.
            if (playable is not GainAnyGoodPlayableCardComponent)
                return CardElementTemplate.Invalid;
            elementType = typeof(GainAnyGoodPlayableCardComponent);
            return CardElementTemplate.GoodsList;
        }
        var immediate = card.ImmediateCardBonusComponent;
        var template = immediate switch
        {
            GainVPsCardBonusComponent => CardElementTemplate.SimplePoints,
            GainCardCardBonusComponent => CardElementTemplate.CardBonus,
            GainFoodProductionCardBonusComponent or GainPermanentToolCardBonusComponent => CardElementTemplate.ToolOrFoodProductionIncrease,
            GainGoodCardBonusComponent g when g.GoodToGain.Quantity < GoodWithNumberMinCount => CardElementTemplate.GoodsList,
            GainGoodCardBonusComponent => CardElementTemplate.GoodWithNumber,
            GainGoodWithDiceRollCardBonusComponent => CardElementTemplate.GoodsFromDiceRoll,
            GainOneTimeUseToolCardBonusComponent => CardElementTemplate.OneTimeUseTool,
            ItemsForDiceCardBonusComponent => CardElementTemplate.ChooseBonus,
            _ => CardElementTemplate.Invalid,
        };
        if (template != CardElementTemplate.Invalid)
            elementType = immediate is GainPermanentToolCardBonusComponent ? typeof(GainFoodProductionCardBonusComponent) : immediate!.GetType();
        return template;
    }

    /// <summary>The scoring template: the culture symbol on green cards, the multiplier on sand cards.</summary>
    public static CardElementTemplate GetScoringTemplate(Card? card) => card?.ScoringCardComponent switch
    {
        GreenCardBackground => CardElementTemplate.CultureSymbolScoring,
        SandCardBackground => CardElementTemplate.MultipliedPointsScoring,
        _ => CardElementTemplate.Invalid,
    };

    /// <summary>The scoring background's type, the key of the scoring element among a visual card's elements.</summary>
    public static Type? GetScoringType(Card? card) => card?.ScoringCardComponent switch
    {
        GreenCardBackground => typeof(GreenCardBackground),
        SandCardBackground => typeof(SandCardBackground),
        _ => null,
    };
}
