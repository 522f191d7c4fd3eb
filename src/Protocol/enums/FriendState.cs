/*
 * Invalid is -1 here, so a field left at its default reads as MutualFriends.
 */
namespace Pelmor.Online.Data;

public enum FriendState
{
    Invalid = -1,
    MutualFriends = 0,
    FriendInvitationSent = 1,
    FriendInvitationReceived = 2,
    Blocked = 3,
}
