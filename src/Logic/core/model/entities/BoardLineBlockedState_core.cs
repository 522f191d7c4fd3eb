namespace Pelmor.Logic.ObjectCore;

/// <summary>Blocked state of a board line.</summary>
public enum BoardLineBlockedState_core
{
    Invalid = 0,
    NotBlocked = 1,
    Blocked = 2,
}
