namespace Pelmor.Logic.Enums;

/// <summary>Why the game ends.</summary>
public enum EndGameReason
{
    Invalid = 0,
    BuildingsTrackPileEmpty = 1,
    CardsTrackPileEmpty = 2,
}
