namespace Pelmor.Logic.Enums;

/// <summary>Where a card is taken from.</summary>
public enum CardSource
{
    Invalid = 0,
    Track = 1,
    Pile = 2,
    PlayerHand = 3,
}
