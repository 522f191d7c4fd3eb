namespace Pelmor.Logic.Enums;

/// <summary>Portrait of a player.</summary>
public enum PlayerAvatar
{
    Invalid = 0,
    Adam = 1,
    Maya = 2,
    Kamui = 3,
    Mwana = 4,
    Random = 5,
}
