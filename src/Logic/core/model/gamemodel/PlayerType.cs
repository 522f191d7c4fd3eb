namespace Pelmor.Logic;

/// <summary>Who controls a seat; bit flags.</summary>
[Flags]
public enum PlayerType
{
    Invalid = 0,
    Human = 1,
    AIEasy = 2,
    AIMedium = 4,
    AIHard = 8,
    AITest = 16,
}
