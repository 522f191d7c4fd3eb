namespace Pelmor.Online;

/// <summary>A friend record's state as the server reports it.</summary>
public enum FriendState
{
    Invalid = -1,
    MutualFriends = 0,
    FriendInvitationSent = 1,
    FriendInvitationReceived = 2,
    Blocked = 3,
}
