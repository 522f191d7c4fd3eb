using System.Globalization;
using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Profanity;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>
/// The other users of the game server as the signed-in user knows them: friends and outgoing invitations, and the
/// users the signed-in user blocked. The blocked list is refreshed every 20 seconds once connected; the friends list on
/// request and after an add or a delete. Every user handed out is a copy.
/// </summary>
/// <remarks>Main thread only: server calls resume there.</remarks>
public partial class UsersSystem_core : OnlineSystem_core, IUsersSystem_core
{
    public const int friendsListRequestLimit = 99;
    public const int blockedUsersListRequestLimit = 500;
    public const int startSystemsDelay = 100;
    public const string CheckIfUserIsBlockingLocalUserMethodName = "check_if_user_is_blocking_session_user";

    public enum AddFriendStatus
    {
        Invalid = 0,
        AddFriendSuccess = 1,
        AddFriendFailed = 2,
        PlayerBlockedByThisUser = 3,
    }

    private IProfanitySystem_core? _profanitySystem;
    private ISessionProvider_core? _sessionProvider;
    private TimeProvider _time = TimeProvider.System;
    private List<IApiFriend> _cachedBlockedUsersList = [];
    private List<MultiplayerUserInfo_core> _cachedFriendsList = [];
    private OnlineSystemLoopStatus _blockedUsersRefreshLoopStatus;
    private bool _blockedListChangedMeanwhile;
    private float _usersRefreshInSeconds = 20f;
    private CancellationTokenSource? _loopHandle;
    private TaskCompletionSource? _connectionChange;
    private string? _cachesOwnerId;

    // Nothing hands the blocked list or single users out through events; these two stay silent.
    public event OnUsersListReceivedEventHandler? OnBlockedUsersListReceived { add { } remove { } }
    public event OnUsersListReceivedEventHandler? OnFriendsListReceived;
    public event SimpleOnlineEvent_core? OnFriendAdded;
    public event OnUserOfIdEventHandler_core? OnCantAddFriendOfId;
    public event SimpleOnlineEvent_core? OnFriendDeleted;
    public event OnFriendRequestFailedEventHandler_core? OnFriendRequestFailed;
    public event OnOnlineUserEvent_core? OnOnlineUserInfoReceived { add { } remove { } }

    public OnlineSystemLoopStatus BlockedUsersRefreshLoopStatus => _blockedUsersRefreshLoopStatus;

    /// <summary>The collaborators, once after construction; the start-up routine waits for the connection from here.</summary>
    [Inject]
    public void initSystem(ISessionProvider_core? sessionProvider, IProfanitySystem_core? profanitySystem = null,
        IAccountManagementSystem_core? accountManagementSystem = null, TimeProvider? time = null)
    {
        this._sessionProvider = sessionProvider;
        this._profanitySystem = profanitySystem;
        this._time = time ?? TimeProvider.System;
        this._accountManagementSystem = accountManagementSystem;
        if (accountManagementSystem is not null)
            accountManagementSystem.OnDisplayNameChanged += onLocalDisplayNameChanged;
        var handle = new CancellationTokenSource();
        _loopHandle = handle;
        _ = startUp(handle.Token);
    }

    /// <summary>Sets the loops going at once, without waiting for a connection; a running loop goes on beside it.</summary>
    public void StartSystemLoops()
    {
        _blockedUsersRefreshLoopStatus = OnlineSystemLoopStatus.Idle;
        _userListLoopStatus = OnlineSystemLoopStatus.Idle;
        pass();
    }

    /// <summary>Ends the loop (the run's end, and tests).</summary>
    public void StopSystemLoops()
    {
        _loopHandle?.Cancel();
        _loopHandle = null;
    }

    public List<IOnlineUser_core> GetCachedFriendList()
    {
        forgetOtherUsersCaches();
        return _cachedFriendsList.Select(f => f.GetCopy()).ToList();
    }

    public bool RequestRefreshFriendList()
    {
        if (client is not null && _sessionProvider?.Session is not null)
            startProcedure(refreshFriendsList, "The friends list refresh");
        return true;
    }

    public bool AddFriend(string? targetUserId)
    {
        if (string.IsNullOrEmpty(targetUserId))
            return false;
        startProcedure(() => addFriend(targetUserId), "Adding a friend");
        return true;
    }

    public bool DeleteFriend(string? targetUserId)
    {
        if (string.IsNullOrEmpty(targetUserId))
            return false;
        startProcedure(() => deleteFriend(targetUserId), "Deleting a friend");
        return true;
    }

    public bool IsUserBlocked(string? userId)
    {
        forgetOtherUsersCaches();
        return userId is not null && _cachedBlockedUsersList.Any(f => f.User?.Id == userId);
    }

    // The lists belong to the user who was signed in when they were read: after a sign-out or another sign-in they
    // are dropped, so nobody sees or acts on the previous user's friends and blocks.
    private void forgetOtherUsersCaches()
    {
        var current = _sessionProvider?.Session?.UserId;
        if (current == _cachesOwnerId)
            return;
        _cachedFriendsList = [];
        _cachedBlockedUsersList = [];
        _cachesOwnerId = current;
    }

    public bool BlockUser(string? userId)
    {
        if (!canChangeBlock(userId) || IsUserBlocked(userId))
            return false;
        startProcedure(() => changeBlock(userId!, block: true), "Blocking a user");
        return true;
    }

    public bool UnblockUser(string? userId)
    {
        if (!canChangeBlock(userId) || !IsUserBlocked(userId))
            return false;
        startProcedure(() => changeBlock(userId!, block: false), "Unblocking a user");
        return true;
    }

    /// <summary>Starts a blocked-list refresh when none runs.</summary>
    public void UpdateBlockedUsersList()
    {
        if (_blockedUsersRefreshLoopStatus == OnlineSystemLoopStatus.Idle)
            startProcedure(refreshBlockedUsersList, "The blocked list refresh");
    }

    /// <summary>A user entry from the server's user record.</summary>
    protected static MultiplayerUserInfo_core createMultiplayerUserInfoFromData(IApiUser data, bool isFriend) =>
        new(data.Online, data.Username, data.DisplayName, data.Id, lastLogin(data.UpdateTime), isFriend);

    private static DateTime? lastLogin(string? updateTime) =>
        DateTime.TryParse(updateTime, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at) ? at : null;

    private async Task startUp(CancellationToken stop)
    {
        try
        {
            // The connection is waited for, not polled: a game played offline spends nothing a frame on it. The systems
            // start a moment after it, when it still stands.
            while (!isConnected())
            {
                await connection(stop);
                await Task.Delay(TimeSpan.FromMilliseconds(startSystemsDelay), _time, stop);
            }
            _connectionChange = null;
            _blockedUsersRefreshLoopStatus = OnlineSystemLoopStatus.Idle;
            _userListLoopStatus = OnlineSystemLoopStatus.Idle;
            while (!stop.IsCancellationRequested)
            {
                pass();
                await Task.Delay(TimeSpan.FromSeconds(_usersRefreshInSeconds), _time, stop);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    // Done when the socket connects or a socket comes; at once when it is connected already.
    private Task connection(CancellationToken stop)
    {
        var change = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _connectionChange = change;
        return socket?.IsConnected == true ? Task.CompletedTask : change.Task.WaitAsync(stop);
    }

    private void onSocketConnected() => _connectionChange?.TrySetResult();

    private void pass()
    {
        if (_blockedUsersRefreshLoopStatus == OnlineSystemLoopStatus.Idle)
            startProcedure(refreshBlockedUsersList, "The blocked list refresh");
        startProcedure(refreshLastOnlineUsers, "The last-online refresh");
    }

    private bool canChangeBlock(string? userId) =>
        !string.IsNullOrEmpty(userId) && _sessionProvider?.Session is { } session && session.UserId != userId && isConnected();

    private async Task refreshFriendsList()
    {
        if (client is null || _sessionProvider?.Session is not { } session)
            return;
        try
        {
            var answer = await client.ListFriendsAsync(session, null, friendsListRequestLimit, null);
            if (answer is not null)
            {
                var friends = new List<MultiplayerUserInfo_core>();
                foreach (var record in answer.Friends ?? [])
                {
                    // Friends and invitations sent; received invitations and blocks are not friends.
                    if (record.State >= (int)FriendState.FriendInvitationReceived || record.User is null)
                        continue;
                    var friend = createMultiplayerUserInfoFromData(record.User, isFriend: true);
                    await friend.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
                    friends.Add(friend);
                }
                if (session.UserId == _sessionProvider?.Session?.UserId)
                {
                    forgetOtherUsersCaches();
                    _cachedFriendsList = friends;
                }
            }
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("The friends list could not be fetched" + OnlineLogText.Safe(e.ToString()));
            return;
        }
        OnFriendsListReceived?.Invoke(GetCachedFriendList());
    }

    private async Task addFriend(string targetUserId)
    {
        var status = AddFriendStatus.Invalid;
        var error = "";
        try
        {
            var session = _sessionProvider?.Session ?? throw new InvalidOperationException("No session.");
            if (client is null)
                throw new InvalidOperationException("No client.");
            var payload = JsonConvert.SerializeObject(new Dictionary<string, string> { ["userId"] = targetUserId });
            var answer = await client.RpcAsync(session, CheckIfUserIsBlockingLocalUserMethodName, payload);
            if (isBlocking(answer?.Payload))
                status = AddFriendStatus.PlayerBlockedByThisUser;
            else
            {
                await client.AddFriendsAsync(session, [targetUserId]);
                status = AddFriendStatus.AddFriendSuccess;
            }
        }
        catch (Exception e)
        {
            status = AddFriendStatus.AddFriendFailed;
            error = serverMessage(e);
            DebugLogger_core.LogError("The friend could not be added" + OnlineLogText.Safe(e.ToString()));
        }
        switch (status)
        {
            case AddFriendStatus.PlayerBlockedByThisUser:
                OnCantAddFriendOfId?.Invoke(targetUserId);
                break;
            case AddFriendStatus.AddFriendSuccess:
                OnFriendAdded?.Invoke();
                await refreshFriendsList();
                break;
            default:
                // Whoever asked is told, or it would wait for an answer that never comes.
                OnFriendRequestFailed?.Invoke(targetUserId, error);
                break;
        }
    }

    /// <summary>The server's own words when it answered with a refusal; empty when it was not reached.</summary>
    private static string serverMessage(Exception e) => e is ApiResponseException api ? api.Message : "";

    /// <summary>True when the answer says the target blocks the signed-in user; an answer that is no boolean counts as a block.</summary>
    private static bool isBlocking(string? payload)
    {
        try
        {
            return JsonConvert.DeserializeObject<bool?>(payload ?? "") ?? throw new JsonException("no value");
        }
        catch (JsonException e)
        {
            DebugLogger_core.LogError("Something went wrong when trying to check if target of befriending has blocked local user. Exception message: "
                + e.Message + ". Payload: " + OnlineLogText.Safe(payload));
            return true;
        }
    }

    private async Task deleteFriend(string targetUserId)
    {
        try
        {
            var session = _sessionProvider?.Session ?? throw new InvalidOperationException("No session.");
            if (client is null)
                throw new InvalidOperationException("No client.");
            await client.DeleteFriendsAsync(session, [targetUserId]);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("The friend could not be removed" + OnlineLogText.Safe(e.ToString()));
            OnFriendRequestFailed?.Invoke(targetUserId, serverMessage(e));
            return;
        }
        OnFriendDeleted?.Invoke();
        await refreshFriendsList();
    }

    private async Task changeBlock(string userId, bool block)
    {
        try
        {
            var session = _sessionProvider?.Session ?? throw new InvalidOperationException("No session.");
            // Removing the relation is what lifts a block.
            if (block)
                await client!.BlockFriendsAsync(session, [userId]);
            else
                await client!.DeleteFriendsAsync(session, [userId]);
        }
        catch (Exception e)
        {
            DebugLogger_core.Log(SafeText.Format(block ? "Something went wrong when trying to block player! Error: {0}" : "Something went wrong when trying to unblock player! Error: {0}",
                OnlineLogText.Safe(e.Message)), DebugLogType.OnlineLogic);
        }
        if (_blockedUsersRefreshLoopStatus == OnlineSystemLoopStatus.Idle)
            await refreshBlockedUsersList();
        else
            _blockedListChangedMeanwhile = true;
    }

    private async Task refreshBlockedUsersList()
    {
        if (_sessionProvider?.Session is null || !isConnected() || client is null)
            return;
        _blockedUsersRefreshLoopStatus = OnlineSystemLoopStatus.ProceedingNewBroadcast;
        try
        {
            // A read that started before a block or unblock went through answers the old list: read once more after it.
            do
            {
                _blockedListChangedMeanwhile = false;
                if (_sessionProvider?.Session is not { } session || !isConnected())
                    return;
                await readBlockedUsersList(session);
            }
            while (_blockedListChangedMeanwhile);
        }
        finally
        {
            _blockedUsersRefreshLoopStatus = OnlineSystemLoopStatus.Idle;
        }
    }

    private async Task readBlockedUsersList(ISession session)
    {
        try
        {
            var answer = await client!.ListFriendsAsync(session, (int)FriendState.Blocked, blockedUsersListRequestLimit, null);
            if (answer?.Friends is { } records && session.UserId == _sessionProvider?.Session?.UserId)
            {
                forgetOtherUsersCaches();
                _cachedBlockedUsersList = records.ToList();
            }
        }
        catch (Exception e)
        {
            DebugLogger_core.Log(SafeText.Format("Something went wrong during update of blockedUsersList! Error: {0}", OnlineLogText.Safe(e.Message)), DebugLogType.OnlineLogic);
        }
    }
}
