using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>Friends, blocking, online status and user lookup.</summary>
public interface IUsersSystem_core
{
    /// <summary>Never raised: nothing hands the blocked list out.</summary>
    event OnUsersListReceivedEventHandler? OnBlockedUsersListReceived;

    event OnUsersListReceivedEventHandler? OnFriendsListReceived;

    event SimpleOnlineEvent_core? OnFriendAdded;

    event OnUserOfIdEventHandler_core? OnCantAddFriendOfId;

    event SimpleOnlineEvent_core? OnFriendDeleted;

    /// <summary>Never raised: user information comes back to the caller's own handler.</summary>
    event OnOnlineUserEvent_core? OnOnlineUserInfoReceived;

    /// <summary>Copies of the cached friends and outgoing invitations, in cache order.</summary>
    List<IOnlineUser_core> GetCachedFriendList();

    /// <summary>False (and nothing sent) for an empty id; true when the request was started.</summary>
    bool AddFriend(string? targetUserId);

    bool DeleteFriend(string? targetUserId);

    /// <summary>From the cache of the last blocked-list refresh.</summary>
    bool IsUserBlocked(string? userId);

    bool BlockUser(string? userId);

    bool UnblockUser(string? userId);

    /// <summary>Starts a friends-list refresh when signed in; always true.</summary>
    bool RequestRefreshFriendList();
}
