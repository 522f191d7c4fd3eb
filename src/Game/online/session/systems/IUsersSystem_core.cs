using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>Friends, blocking, online status and user lookup.</summary>
public interface IUsersSystem_core
{
    /// <summary>Never raised: nothing hands the blocked list out.</summary>
    event OnUsersListReceivedEventHandler? OnBlockedUsersListReceived;

    event OnUsersListReceivedEventHandler? OnFriendsListReceived;

    event OnUsersListReceivedEventHandler? OnLastOnlineUsersListReceived;

    event OnTrackedUsersOnlineStatusUpdateEventHandler_core? OnTrackedUsersOnlineStatusUpdateReceived;

    event SimpleOnlineEvent_core? OnFriendAdded;

    event OnUserOfIdEventHandler_core? OnCantAddFriendOfId;

    event SimpleOnlineEvent_core? OnFriendDeleted;

    /// <summary>An add or delete that did not go through; the other events of the request are not raised.</summary>
    event OnFriendRequestFailedEventHandler_core? OnFriendRequestFailed;

    /// <summary>Never raised: user information comes back to the caller's own handler.</summary>
    event OnOnlineUserEvent_core? OnOnlineUserInfoReceived;

    event OnOnlineUserEvent_core? OnOnlineUserFoundByNameOrEmail;

    event SimpleOnlineFailureEvent_core? OnFindUserByNameOrEmailFailed;

    /// <summary>Copies of the cached friends and outgoing invitations, in cache order.</summary>
    List<IOnlineUser_core> GetCachedFriendList();

    /// <summary>The presence the last follow returned for the user says it is online; false for anyone never followed.</summary>
    bool IsUserOnline(string? userId);

    /// <summary>Copies of the server's last-online users, newest login first.</summary>
    List<IOnlineUser_core> GetCachedLastOnlineUsers();

    bool IsInitialBroadcastCompleted();

    /// <summary>False (and nothing sent) for an empty id; true when the request was started.</summary>
    bool AddFriend(string? targetUserId);

    bool DeleteFriend(string? targetUserId);

    /// <summary>From the cache of the last blocked-list refresh.</summary>
    bool IsUserBlocked(string? userId);

    bool BlockUser(string? userId);

    bool UnblockUser(string? userId);

    /// <summary>Starts a friends-list refresh when signed in; always true.</summary>
    bool RequestRefreshFriendList();

    /// <summary>Starts a last-online refresh when signed in; always true.</summary>
    bool RequestRefreshLastOnlineUsers();

    /// <summary>False for no list; the handler gets the users found (cached or loaded), never an empty list.</summary>
    bool RequestInfoAboutUsersOfId(List<string>? usersId, OnUsersListReceivedEventHandler? onUsersListReceived);

    /// <summary>One pair: "userEmail" for an address, else "userDisplayname". False for none or while disconnected.</summary>
    bool RequestInfoAboutUserOfNameOrEmail(Dictionary<string, string>? parameterForUserSearch);

    /// <summary>The new list replaces the tracked users; false for no list.</summary>
    bool RequestStartTrackingOnlineStatusUsersOfIds(List<string>? userIDsList);
}
