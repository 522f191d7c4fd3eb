namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows of the cards button in the upper panel.</summary>
public enum TutorialCardsPanelBlink
{
    cards = 0,
    harbor = 1,
    card1 = 2,
    card2 = 3,
    card3 = 4,
    card4 = 5,
    cardsNumber = 6,
    card1PointsBonus = 7,
    card2CultureSymbol = 8,
    card3InstantVP = 9,
    card3PointsBonus = 10,
    card4PointsBonus = 11,
    card2RandomResult = 12,
    card1GoodFromDice = 13,
    card4Good = 14,
    cardsPanelHighlightGlow = 15,
}
