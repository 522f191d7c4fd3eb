namespace Pelmor.Logic.Enums;

/// <summary>Bonus of a card kept for later use.</summary>
public enum PlayableCardBonusType
{
    Invalid = 0,
    GainAnyGoods = 1,
}
