/*
 * Selects the bonus component that ScriptableCard builds; for immediate-bonus cards, Invalid makes
 * conversion fail.
 */
namespace Pelmor.Logic.Enums;

/// <summary>Immediate bonus of a card.</summary>
public enum ImmediateCardBonusType
{
    Invalid = 0,
    GainVP = 1,
    GainGood = 2,
    GainCard = 3,
    GainFoodProduction = 4,
    GainTool = 5,
    GainPermamentTool = 6,
    GainGoodWithDice = 7,
    /// <summary>
    /// Built without the card's multiplier.
    /// </summary>
    ItemForDice = 8,
}
