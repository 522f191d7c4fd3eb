/*
 * Keeps other users' details and online flags in several caches fed by the server. The request
 * methods start procedures that load the data, and results go out later as copies, through events
 * or a callback. The last-online list comes from a storage object on the server; its users, like
 * the tracked ones, are followed on the socket, and onStatusPresence then updates their online
 * flags and raises the list events again. The procedures share these caches across awaits, so what
 * was checked before an await may have changed after it.
 */
using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;
using Pelmor.Online.Profanity;

namespace Pelmor.Online;

// The server's last-online users, the online status of users someone follows, users by id and the look-up.
public partial class UsersSystem_core
{
    public const string GlobalUserLastOnlineCollectionStorageName = "Last_Online";
    /// <summary>
    /// Owner of the storage object that holds the last-online list; lookUp refuses this id as a
    /// found user.
    /// </summary>
    public const string GlobalDataUserID = "00000000-0000-0000-0000-000000000000";
    public const string GetUserByNameOrEmailMethodName = "get_user_by_name_or_email";
    /// <summary>
    /// An answer equal to this text means that no user matched, so it has to stay identical to what
    /// the server sends.
    /// </summary>
    public const string FindUserNotSuccessful = "User not found.";

    /// <summary>
    /// Tells the follow and unfollow helpers which cache holds the current members; they refuse
    /// Invalid.
    /// </summary>
    public enum FollowedOnlineStatusGroup
    {
        Invalid = 0,
        LastOnline = 1,
        Tracked = 2,
    }

    /// <summary>
    /// loadUsers calls its callback only for BroadcastSingle.
    /// </summary>
    public enum UsersInfoBroadcastType
    {
        Invalid = 0,
        BroadcastMultiple = 1,
        BroadcastSingle = 2,
    }

    private IAccountManagementSystem_core? _accountManagementSystem;
    /// <summary>
    /// Presences by user id, taken from the answer to a follow request and read by IsUserOnline.
    /// </summary>
    private readonly Dictionary<string, IUserPresence> _cachedUsersPresencesDict = new();
    private readonly List<MultiplayerUserInfo_core> _infoAboutUsers = [];
    /// <summary>
    /// Not readonly, because updateLastOnline builds a new dictionary and swaps it in.
    /// </summary>
    private Dictionary<string, MultiplayerUserInfo_core> _cachedLastOnlineUsersDict = new();
    /// <summary>
    /// Once a user is stored here, loadUsers answers from the cache without asking the server
    /// again.
    /// </summary>
    private readonly Dictionary<string, MultiplayerUserInfo_core> _cachedUserInfosDict = new();
    private readonly Dictionary<string, MultiplayerUserInfo_core> _cachedTrackedUsersForOnlineStatusDict = new();
    /// <summary>
    /// Keeps two last-online refreshes from overlapping.
    /// </summary>
    private OnlineSystemLoopStatus _userListLoopStatus;
    private bool _afterInitialBroadcast;

    public event OnUsersListReceivedEventHandler? OnLastOnlineUsersListReceived;
    public event OnTrackedUsersOnlineStatusUpdateEventHandler_core? OnTrackedUsersOnlineStatusUpdateReceived;
    public event OnOnlineUserEvent_core? OnOnlineUserFoundByNameOrEmail;
    public event SimpleOnlineFailureEvent_core? OnFindUserByNameOrEmailFailed;

    public OnlineSystemLoopStatus UserListLoopStatus => _userListLoopStatus;

    /// <summary>
    /// A null id or a user without a known presence counts as offline.
    /// </summary>
    public bool IsUserOnline(string? userId) => userId is not null && _cachedUsersPresencesDict.TryGetValue(userId, out var presence) && presence.Persistence;

    public List<IOnlineUser_core> GetCachedLastOnlineUsers() => newestFirst(_cachedLastOnlineUsersDict.Values);

    public bool IsInitialBroadcastCompleted() => _afterInitialBroadcast;

    /// <summary>
    /// The result is true even without a client or session, so it does not tell whether a refresh
    /// started.
    /// </summary>
    public bool RequestRefreshLastOnlineUsers()
    {
        if (client is not null && _sessionProvider?.Session is not null)
            startProcedure(refreshLastOnlineUsers, "The last-online refresh");
        return true;
    }

    /// <summary>
    /// The list is the whole wanted set, not an addition: with a and b tracked, a list of b and c
    /// drops a and adds c. True means that a list was given, not that tracking succeeded.
    /// </summary>
    public bool RequestStartTrackingOnlineStatusUsersOfIds(List<string>? userIDsList)
    {
        if (userIDsList is null)
            return false;
        startProcedure(() => track(userIDsList), "Tracking online statuses");
        return true;
    }

    public bool RequestInfoAboutUsersOfId(List<string>? usersId, OnUsersListReceivedEventHandler? onUsersListReceived)
    {
        if (usersId is null)
            return false;
        startProcedure(() => loadUsers(usersId, UsersInfoBroadcastType.BroadcastSingle, onUsersListReceived), "Loading users");
        return true;
    }

    public bool RequestInfoAboutUserOfNameOrEmail(Dictionary<string, string>? parameterForUserSearch)
    {
        // The connection is tested again in lookUp, as it may be gone by the time the procedure
        // runs.
        if (parameterForUserSearch is null || parameterForUserSearch.Count == 0 || !isConnected())
            return false;
        startProcedure(() => lookUp(parameterForUserSearch), "The user look-up");
        return true;
    }

    /// <summary>The display name (else the username) of a user the chat asks about; empty when unknown.</summary>
    public string GetNameOfUser(string? userId)
    {
        // The sources are asked in this order and the first hit wins: _infoAboutUsers, the details
        // cache, then the last-online cache.
        var user = _infoAboutUsers.FirstOrDefault(u => u.GetUserID() == userId)
            ?? (userId is null ? null : _cachedUserInfosDict.GetValueOrDefault(userId) ?? _cachedLastOnlineUsersDict.GetValueOrDefault(userId));
        if (user is null)
            return "";
        return string.IsNullOrEmpty(user.GetDisplayName()) ? user.GetUsername() : user.GetDisplayName();
    }

    /// <summary>Nothing: the lists go out with their refreshes.</summary>
    public void BroadcastCachedOnlineUsers()
    {
    }

    protected override void onSocketInjected()
    {
        base.onSocketInjected();
        if (socket is null)
            return;
        socket.ReceivedStatusPresence += onStatusPresence;
        socket.Connected += onSocketConnected;
        // The start-up may be waiting already, from before the socket came.
        onSocketConnected();
    }

    /// <summary>
    /// Users without a last login sort as the smallest date and so come last.
    /// </summary>
    private static List<IOnlineUser_core> newestFirst(IEnumerable<MultiplayerUserInfo_core> users) =>
        users.OrderByDescending(u => u.GetLastLogin() ?? DateTime.MinValue).Select(u => u.GetCopy()).ToList();

    private async Task refreshLastOnlineUsers()
    {
        if (_userListLoopStatus != OnlineSystemLoopStatus.Idle || !isConnected() || _sessionProvider?.Session is not { } session || client is null)
            return;
        // Set before the first await, so a call arriving during the wait returns at the check
        // above.
        _userListLoopStatus = OnlineSystemLoopStatus.ProceedingNewBroadcast;
        try
        {
            IApiStorageObjectList? objects = null;
            try
            {
                // Asks for one object only; readLastOnline reads just the first.
                objects = await client.ListUsersStorageObjectsAsync(session, GlobalUserLastOnlineCollectionStorageName, GlobalDataUserID, 1, null);
            }
            catch (Exception)
            {
                // The cache stays and is broadcast as it is.
            }
            // A failed request, unreadable content or an empty list leaves the cache as it was,
            // rather than emptying it.
            if (readLastOnline(objects) is { Length: > 0 } entries)
                await updateLastOnline(session, entries);
            if (_cachedLastOnlineUsersDict.Count > 0)
                OnLastOnlineUsersListReceived?.Invoke(GetCachedLastOnlineUsers());
        }
        finally
        {
            // In the finally block, so a failed pass also counts as the initial broadcast and
            // frees the status; left busy, it would block later refreshes.
            _afterInitialBroadcast = true;
            _userListLoopStatus = OnlineSystemLoopStatus.Idle;
        }
    }

    private static LastOnline[]? readLastOnline(IApiStorageObjectList? objects)
    {
        // A missing object and malformed JSON both give null, which the caller takes as no news.
        if (objects?.Objects?.FirstOrDefault()?.Value is not { } value)
            return null;
        try
        {
            return JsonConvert.DeserializeObject<LastOnlineList>(value, ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages())?.lastOnlineList;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task updateLastOnline(ISession session, LastOnline[] entries)
    {
        var updated = new Dictionary<string, MultiplayerUserInfo_core>();
        var newIds = new List<string>();
        foreach (var entry in entries)
        {
            // Skips null entries, empty ids and repeats: an id met before is already in one of the
            // two collections.
            if (string.IsNullOrEmpty(entry?.userId) || updated.ContainsKey(entry.userId) || newIds.Contains(entry.userId))
                continue;
            // Known users move over with their cleaned name and online flag, so only new ones are
            // requested. With a and b cached and b and c listed, b is kept, c is new, and a
            // remains behind for the stop list.
            if (_cachedLastOnlineUsersDict.Remove(entry.userId, out var kept))
                updated[entry.userId] = kept;
            else
                newIds.Add(entry.userId);
        }
        var stopList = _cachedLastOnlineUsersDict.Keys.ToList();
        if (newIds.Count > 0)
        {
            try
            {
                var users = await client!.GetUsersAsync(session, newIds);
                foreach (var user in users.Users)
                {
                    var info = createMultiplayerUserInfoFromData(user, isFriend: false);
                    // Cleaned before it enters the list, so the broadcast carries the checked
                    // name.
                    await info.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
                    updated[info.GetUserID()] = info;
                }
            }
            catch (Exception)
            {
                // The users not added count as new again on the next pass.
            }
            // A separate try, so a failed loading of details does not prevent the following.
            try
            {
                // The answer holds the presences of followed users who are online now; later
                // changes arrive in onStatusPresence.
                var status = await socket!.FollowUsersAsync(newIds);
                foreach (var presence in status.Presences)
                    _cachedUsersPresencesDict[presence.UserId] = presence;
            }
            catch (Exception)
            {
            }
        }
        // The swap must precede the unfollowing: the helper skips ids that the group still holds,
        // and the old dictionary still holds all of the stop list.
        _cachedLastOnlineUsersDict = updated;
        if (stopList.Count > 0)
            await tryUnfollowStatusUsersOfIdsAndGroup(stopList, FollowedOnlineStatusGroup.LastOnline);
    }

    /// <summary>
    /// Fetch the group at the time of use, since the last-online dictionary gets replaced. An
    /// unknown value gives an empty dictionary, which the helpers take as nothing to do.
    /// </summary>
    private Dictionary<string, MultiplayerUserInfo_core> group(FollowedOnlineStatusGroup followed) => followed switch
    {
        FollowedOnlineStatusGroup.LastOnline => _cachedLastOnlineUsersDict,
        FollowedOnlineStatusGroup.Tracked => _cachedTrackedUsersForOnlineStatusDict,
        _ => new Dictionary<string, MultiplayerUserInfo_core>(),
    };

    /// <summary>Unfollows the users of the list that left the group (the group no longer holds them).</summary>
    private async Task tryUnfollowStatusUsersOfIdsAndGroup(List<string> ids, FollowedOnlineStatusGroup followed)
    {
        var members = group(followed);
        if (ids.Count == 0 || followed == FollowedOnlineStatusGroup.Invalid || members.Count == 0 || socket is null)
            return;
        try
        {
            // An id that is back in the group by now stays followed.
            await socket.UnfollowUsersAsync(ids.Where(id => !members.ContainsKey(id)));
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Follows the users of the list that just joined the group.</summary>
    private async Task tryFollowStatusUsersOfIdsAndGroup(List<string> ids, FollowedOnlineStatusGroup followed)
    {
        var members = group(followed);
        if (ids.Count == 0 || followed == FollowedOnlineStatusGroup.Invalid || members.Count == 0 || socket is null)
            return;
        try
        {
            // Callers must add users to the group first, as ids it does not hold are filtered out.
            await socket.FollowUsersAsync(ids.Where(members.ContainsKey));
        }
        catch (Exception)
        {
        }
    }

    private void onStatusPresence(IStatusPresenceEvent? presenceEvent)
    {
        if (presenceEvent is null)
            return;
        var lastOnlineChanged = false;
        var trackedChanged = false;
        void apply(IEnumerable<IUserPresence>? presences, bool online)
        {
            foreach (var presence in presences ?? [])
            {
                // The two caches hold separate objects, so a user present in both has to be
                // changed in each.
                if (_cachedLastOnlineUsersDict.TryGetValue(presence.UserId, out var listed))
                {
                    listed.changeStatus(online);
                    lastOnlineChanged = true;
                }
                if (_cachedTrackedUsersForOnlineStatusDict.TryGetValue(presence.UserId, out var tracked))
                {
                    tracked.changeStatus(online);
                    trackedChanged = true;
                }
            }
        }
        // Joins come before leaves, so a user in both lists of one event ends up offline.
        apply(presenceEvent.Joins, online: true);
        apply(presenceEvent.Leaves, online: false);
        // The flags let one event raise each list at most once, however many users it changed.
        if (trackedChanged && _cachedTrackedUsersForOnlineStatusDict.Count > 0)
            OnTrackedUsersOnlineStatusUpdateReceived?.Invoke(trackedCopies());
        if (lastOnlineChanged && _cachedLastOnlineUsersDict.Count > 0)
            OnLastOnlineUsersListReceived?.Invoke(GetCachedLastOnlineUsers());
    }

    private Dictionary<string, IOnlineUser_core> trackedCopies() => _cachedTrackedUsersForOnlineStatusDict.ToDictionary(p => p.Key, p => p.Value.GetCopy());

    private async Task track(List<string> ids)
    {
        if (isConnected() && _sessionProvider?.Session is { } session && client is not null)
        {
            // ToList fixes the ids now; a query evaluated after the removals below would find none
            // left to unfollow.
            var stop = _cachedTrackedUsersForOnlineStatusDict.Keys.Where(id => !ids.Contains(id)).ToList();
            // With an empty new list the ids are collected but kept, as the tracked set is meant to stay.
            if (ids.Count > 0)
                foreach (var id in stop)
                    _cachedTrackedUsersForOnlineStatusDict.Remove(id);
            // Distinct keeps an id that is repeated in the list from being requested twice.
            var start = ids.Where(id => !_cachedTrackedUsersForOnlineStatusDict.ContainsKey(id)).Distinct().ToList();
            if (start.Count > 0)
            {
                try
                {
                    var users = await client.GetUsersAsync(session, start);
                    var added = new List<string>();
                    // Tested again, because another tracking call may have added the user during
                    // the await.
                    foreach (var user in users.Users.Where(u => !_cachedTrackedUsersForOnlineStatusDict.ContainsKey(u.Id)))
                    {
                        // Stored before the follow call, which passes on only ids that the group
                        // holds.
                        _cachedTrackedUsersForOnlineStatusDict[user.Id] = createMultiplayerUserInfoFromData(user, isFriend: false);
                        added.Add(user.Id);
                    }
                    await tryFollowStatusUsersOfIdsAndGroup(added, FollowedOnlineStatusGroup.Tracked);
                }
                catch (Exception)
                {
                }
            }
            // After an empty list the stop ids are still tracked, so the helper's filter lets none
            // of them through.
            if (stop.Count > 0)
                await tryUnfollowStatusUsersOfIdsAndGroup(stop, FollowedOnlineStatusGroup.Tracked);
        }
        // Outside the connection check, so subscribers get the cached state even when offline or
        // after a failed load.
        if (_cachedTrackedUsersForOnlineStatusDict.Count > 0)
            OnTrackedUsersOnlineStatusUpdateReceived?.Invoke(trackedCopies());
    }

    private async Task loadUsers(List<string> ids, UsersInfoBroadcastType broadcastType, OnUsersListReceivedEventHandler? onUsersListReceived)
    {
        var result = new List<IOnlineUser_core>();
        var toLoad = new List<string>();
        foreach (var id in ids)
        {
            // Cached users come first in the result and loaded ones after them, so its order can
            // differ from that of ids.
            if (_cachedUserInfosDict.TryGetValue(id, out var cached))
                result.Add(cached.GetCopy());
            else
                toLoad.Add(id);
        }
        if (toLoad.Count > 0 && _sessionProvider?.Session is { } session && client is not null)
        {
            try
            {
                var users = await client.GetUsersAsync(session, toLoad);
                // Another load may have cached the user during the await; such a user is not added
                // to this result.
                foreach (var user in users.Users.Where(u => !_cachedUserInfosDict.ContainsKey(u.Id)))
                {
                    var info = createMultiplayerUserInfoFromData(user, isFriend: false);
                    await info.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
                    _cachedUserInfosDict[info.GetUserID()] = info;
                    result.Add(info.GetCopy());
                }
            }
            catch (Exception e)
            {
                // Users gathered before the failure still go out below.
                DebugLogger_core.LogError("The users' details could not be loaded. Error: " + OnlineLogText.Safe(e.Message));
            }
        }
        // The friend mark is worked out on the copies at each request, because cached users loaded
        // here are stored as non-friends and the friends list can change.
        foreach (var user in result)
            user.SetIsFriend(_cachedFriendsList.Any(f => f.GetUserID() == user.GetUserID()));
        // With no users found the callback does not run, so a caller cannot wait for an empty
        // list.
        if (result.Count > 0 && broadcastType == UsersInfoBroadcastType.BroadcastSingle)
            onUsersListReceived?.Invoke(result);
    }

    private async Task lookUp(Dictionary<string, string> parameters)
    {
        var payload = serializeObject(parameters);
        if (!isConnected())
            return;
        try
        {
            var answer = await socket!.RpcAsync(GetUserByNameOrEmailMethodName, payload);
            // In this method only this case raises the failure event; an answer without a usable
            // id and an exception both end without one.
            if (string.IsNullOrEmpty(answer?.Payload) || answer.Payload == FindUserNotSuccessful)
            {
                OnFindUserByNameOrEmailFailed?.Invoke("");
                return;
            }
            DebugLogger_core.Log(OnlineLogText.Safe(answer.Payload));
            var found = JsonConvert.DeserializeObject<UserFromServer>(answer.Payload, ServerConsts.GetJsonSerializerSettingsForDeserializeRoomOpMessages());
            if (found?.userId is not { Length: > 0 } id || id == GlobalDataUserID)
                return;
            // The last change serves as last login, counted in seconds from the Unix epoch: 60
            // gives one minute after it.
            var info = new MultiplayerUserInfo_core(found.online, found.username ?? "", found.displayName, id,
                DateTime.UnixEpoch.AddSeconds(found.updateTime), _cachedFriendsList.Any(f => f.GetUserID() == id));
            await info.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
            // An entry already cached stays as it is, while the event carries the fresh details.
            _cachedUserInfosDict.TryAdd(id, info);
            OnOnlineUserFoundByNameOrEmail?.Invoke(info.GetCopy());
        }
        catch (Exception)
        {
            // A failed look-up ends quietly: the search window keeps waiting for the user's next try.
        }
    }

    private void onLocalDisplayNameChanged() => startProcedure(refreshLocalUser, "The local user refresh");

    private async Task refreshLocalUser()
    {
        // The pattern also demands a non-empty user id, so the request below names exactly one
        // user.
        if (_sessionProvider?.Session is not { UserId: { Length: > 0 } userId } session || client is null)
            return;
        try
        {
            var users = await client.GetUsersAsync(session, [userId]);
            if (users.Users.FirstOrDefault() is not { } user)
                return;
            var info = createMultiplayerUserInfoFromData(user, isFriend: false);
            // Replaced only where the user is already present: a new display name must not put the
            // local user into a list that did not hold them.
            if (_cachedLastOnlineUsersDict.ContainsKey(userId))
                _cachedLastOnlineUsersDict[userId] = info;
            if (_cachedUserInfosDict.ContainsKey(userId))
                _cachedUserInfosDict[userId] = info;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Something went wrong when trying to update local user cached data. Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }
}
