namespace Pelmor.Logic.Enums;

/// <summary>Rule switch carried with the game for the views.</summary>
public enum FirstGameMode
{
    Invalid = 0,
    Disabled = 1,
    Enabled = 2,
}
