namespace Pelmor.Logic.Enums;

/// <summary>Kind of a hint popup.</summary>
public enum HintPopupType
{
    Invalid = 0,
    Workers = 1,
}
