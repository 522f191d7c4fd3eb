namespace Pelmor.Online.Legacy;

/// <summary>A shown user's relation to the local user.</summary>
public enum SelectedUserStatus
{
    Invalid = 0,
    ItsYou = 1,
    Friend = 2,
    Blocked = 3,
    Normal = 4,
    CantBefriend = 5,
}
