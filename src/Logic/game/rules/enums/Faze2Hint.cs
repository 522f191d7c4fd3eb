/*
 * Numbers the hints for resolving locations; the numbers overlap with Faze1Hint, so 11 is
 * ChooseBenefit here but EndTurn there.
 */
namespace Pelmor.Logic.Enums;

/// <summary>Hint shown while resolving locations.</summary>
public enum Faze2Hint
{
    Invalid = 0,
    NoHint = 1,
    CollectYourWorkers = 2,
    RollDiceToGatherResources = 3,
    ConfirmTurnOrUseTools = 4,
    ConfirmAction = 5,
    PayForBuildingOrSkipIt = 6,
    YouDontHaveEnoughResources = 7,
    SelectCardToBuy = 8,
    PayForCardUsingResourcesOrSkipIt = 9,
    YouDontHaveEnoughResourcesToPayForCard = 10,
    ChooseBenefit = 11,
}
