using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The element templates of the card faces: each makes its element's object under a card's icons content.</summary>
public static class CardElementFactory
{
    public static CardViewElement? Create(CardElementTemplate template, Transform parent) => template switch
    {
        CardElementTemplate.SimplePoints => CardViewSimplePoints.Create(parent),
        CardElementTemplate.GoodWithNumber => CardViewGoodWithNumber.Create(parent),
        CardElementTemplate.ChooseBonus => CardViewChooseBonusFromDice.Create(parent),
        CardElementTemplate.GoodsList => CardViewGoodsList.Create(parent),
        CardElementTemplate.GoodsFromDiceRoll => CardViewGoodFromDiceRoll.Create(parent),
        CardElementTemplate.CardBonus => CardViewSimpleBonusView.Create(parent),
        CardElementTemplate.ToolOrFoodProductionIncrease => CardViewFoodOrToolIncrease.Create(parent),
        CardElementTemplate.OneTimeUseTool => CardViewOneTimeTool.Create(parent),
        CardElementTemplate.CultureSymbolScoring => CardViewCultureSymbol.Create(parent),
        CardElementTemplate.MultipliedPointsScoring => CardViewMultipliedPoints.Create(parent),
        _ => null,
    };
}
