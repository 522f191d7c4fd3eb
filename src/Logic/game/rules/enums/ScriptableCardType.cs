namespace Pelmor.Logic.Enums;

/// <summary>Kind of a card definition.</summary>
public enum ScriptableCardType
{
    Invalid = 0,
    ImmediateBonus = 1,
    Playable = 2,
}
