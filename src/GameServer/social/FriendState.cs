namespace Pelmor.GameServer.Social;

/// <summary>A relation as one of its two users sees it.</summary>
public enum FriendState
{
    Mutual = 0,
    InvitationSent = 1,
    InvitationReceived = 2,
    Blocked = 3,
}
