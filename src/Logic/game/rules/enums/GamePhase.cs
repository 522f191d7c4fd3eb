namespace Pelmor.Logic.Enums;

/// <summary>Phase of the game: set-up, sending workers, resolving locations, feeding, end.</summary>
public enum GamePhase
{
    Invalid = 0,
    Setup = 1,
    Phase1 = 2,
    Phase2 = 3,
    Phase3 = 4,
    EndGame = 5,
}
