namespace Pelmor.Online.Legacy;

/// <summary>The list a user row belongs to.</summary>
public enum UserListType
{
    FRIENDS = 0,
    LAST_SEEN = 1,
}
