namespace Pelmor.ControllersAndViews;

/// <summary>The element templates of a card face, in the creator's order.</summary>
public enum CardElementTemplate
{
    Invalid = 0,
    SimplePoints = 1,
    GoodWithNumber = 2,
    ChooseBonus = 3,
    GoodsList = 4,
    GoodsFromDiceRoll = 5,
    CardBonus = 6,
    ToolOrFoodProductionIncrease = 7,
    OneTimeUseTool = 8,
    CultureSymbolScoring = 9,
    MultipliedPointsScoring = 10,
}
