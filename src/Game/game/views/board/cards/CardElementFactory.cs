using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The element templates of the card faces: each makes its element's object under a card's icons content.</summary>
public static class CardElementFactory
{
    /// <summary>The element of a template, made and shown under the card's icons content; none (logged) for a template without one.</summary>
    public static CardViewElement? CreateShown(CardElementTemplate template, Type? type, Transform iconsContent)
    {
        var element = Create(template, iconsContent);
        if (element is null)
        {
            Pelmor.Logic.DebugLogger_core.LogError(template + CardViewCreator.MissingElementError + type?.Name);
            return null;
        }
        element.Owner.SetActive(true);
        return element;
    }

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
