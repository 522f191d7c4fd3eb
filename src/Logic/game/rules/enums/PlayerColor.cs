namespace Pelmor.Logic.Enums;

/// <summary>Worker colour of a player.</summary>
public enum PlayerColor
{
    Invalid = 0,
    NoColor = 1,
    Blue = 2,
    Green = 3,
    Red = 4,
    Yellow = 5,
    Random = 6,
}
