/*
 * Polls the server for the signed-in user's notifications and caches them by id. InitSystems
 * starts the loop, whose passes go through RefreshNow to getAndBroadcastNotifications: it fetches,
 * filters names, caches unknown entries and raises one of the two events. Marking sends the unseen
 * ids and changes the cached states only after the server confirms. The session's user id ties
 * this together: forgetOtherUsersInbox empties the cache when that id changes, and the fetch
 * compares it again after waiting because the user may have changed meanwhile.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>
/// The signed-in user's notification inbox: fetched every 20 seconds, announced whole once after the first fetch and
/// then batch by batch, and marked as seen on request. The inbox belongs to the user it was fetched for: another
/// sign-in starts a new one.
/// </summary>
/// <remarks>Main thread only.</remarks>
public class NotificationSystem_core : OnlineSystem_core, INotificationsSystem_core
{
    public const int notificationsRequestLimit = 50;
    public const string GetNotificationsMethodName = "get_notifications";
    public const string MarkNotificationsAsSeenMethodName = "mark_notifications_as_seen";

    public enum NotificationsLoopStatus
    {
        Invalid = 0,
        Idle = 1,
        ProceedingNewBroadcast = 2,
    }

    private NotificationsLoopStatus _notificationsLoopStatus;
    private float _notificationsLoopRefreshInSeconds = 20f;
    private ISessionProvider_core? _sessionProvider;
    private TimeProvider _time = TimeProvider.System;
    private Dictionary<string, OnlineNotification_core> _cachedNotificationsDict = new();
    private bool _afterInitialNotifiacationsBroadcast;
    private string? _inboxOwnerId;
    private CancellationTokenSource? _loopHandle;

    public event OnNotificationsInfoReceivedEvent_core? OnNewNotificationsArrived;
    public event OnNotificationsInfoReceivedEvent_core? OnNotificationsReceived;

    public NotificationsLoopStatus LoopStatus => _notificationsLoopStatus;

    private IProfanitySystem_core? _profanitySystem;

    /// <summary>
    /// The fields are set before the loop starts, because its first pass begins within this call.
    /// </summary>
    [Inject]
    public void InitSystems(ISessionProvider_core? sessionProvider, TimeProvider? time = null, IProfanitySystem_core? profanitySystem = null)
    {
        this._sessionProvider = sessionProvider;
        this._time = time ?? TimeProvider.System;
        this._profanitySystem = profanitySystem;
        StartSystemLoops();
    }

    /// <summary>
    /// Cancels the former loop first, so calling this again leaves one loop running, not two.
    /// </summary>
    public void StartSystemLoops()
    {
        _notificationsLoopStatus = NotificationsLoopStatus.Idle;
        _loopHandle?.Cancel();
        var handle = new CancellationTokenSource();
        _loopHandle = handle;
        _ = _NotificationSystemLoop(handle.Token);
    }

    /// <summary>
    /// Stops further passes only; a fetch already under way takes no token and is not interrupted.
    /// </summary>
    public void StopSystemLoops()
    {
        _loopHandle?.Cancel();
        _loopHandle = null;
    }

    /// <summary>
    /// A new list over the cached objects themselves: adding to it changes nothing here, changing
    /// an entry does.
    /// </summary>
    public List<OnlineNotification_core> GetAllPlayerNotifications()
    {
        forgetOtherUsersInbox();
        return _cachedNotificationsDict.Values.ToList();
    }

    public bool HasAnyUnseenNotifications()
    {
        forgetOtherUsersInbox();
        return _cachedNotificationsDict.Values.Any(n => n.inGameState == InGameNotificationState.Unseen);
    }

    public void MarkAllNotificationsAsSeen() => startProcedure(RequestMarkAllNotificationsAsSeen, "Marking notifications");

    /// <summary>A fetch now, when none runs (the loop's pass, and tests).</summary>
    public void RefreshNow()
    {
        // The status acts as the lock: a pass that finds a fetch still running is skipped, and the
        // next one comes after the delay.
        if (_notificationsLoopStatus == NotificationsLoopStatus.Idle)
            startProcedure(getAndBroadcastNotifications, "The notifications fetch");
    }

    private async Task _NotificationSystemLoop(CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                RefreshNow();
                // Cancelling ends this wait with an exception, which the catch below takes as the
                // normal end of the loop.
                await Task.Delay(TimeSpan.FromSeconds(_notificationsLoopRefreshInSeconds), _time, stop);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    // The inbox and its "first announcement" belong to one user; a sign-out or another sign-in starts afresh, so
    // marking never sends the previous user's ids and the next user's inbox is announced whole.
    private void forgetOtherUsersInbox()
    {
        var current = _sessionProvider?.Session?.UserId;
        if (current == _inboxOwnerId)
            return;
        _cachedNotificationsDict = new Dictionary<string, OnlineNotification_core>();
        _afterInitialNotifiacationsBroadcast = false;
        _inboxOwnerId = current;
    }

    private async Task getAndBroadcastNotifications()
    {
        // Leaves before the status changes, so a later pass can try again.
        if (!isConnected() || _sessionProvider?.Session is not { } session)
            return;
        _notificationsLoopStatus = NotificationsLoopStatus.ProceedingNewBroadcast;
        try
        {
            var answer = await socket!.RpcAsync(GetNotificationsMethodName);
            // The answer belongs to the user who asked. After a switch during the call it is
            // dropped, or it would land in the next user's inbox.
            if (session.UserId != _sessionProvider?.Session?.UserId)
                return;
            forgetOtherUsersInbox();
            var listed = JsonConvert.DeserializeObject<Dictionary<string, OnlineNotification_core>>(answer?.Payload ?? "{}", ServerConsts.PlainSettings())
                ?? new Dictionary<string, OnlineNotification_core>();
            var fresh = new List<OnlineNotification_core>();
            foreach (var (id, notification) in listed)
            {
                if (notification is null)
                    continue;
                notification.SetNotificationId(id);
                var key = notification.notificationId ?? id;
                // Known entries keep their cached object, so a local Seen mark outlives later
                // fetches that list the same id.
                if (_cachedNotificationsDict.ContainsKey(key))
                    continue;
                // Filtered ahead of caching, so readers of the cache do not meet the entry while
                // its names are still being checked.
                await filterRoomName(notification);
                // The filter may have waited, so the user is compared again; TryAdd also refuses
                // an id that was cached in the meantime.
                if (session.UserId != _sessionProvider?.Session?.UserId || !_cachedNotificationsDict.TryAdd(key, notification))
                    continue;
                fresh.Add(notification);
            }
            // A first pass with 3 entries announces all 3; if the next lists 4, only the new one
            // goes to OnNewNotificationsArrived. An empty first pass raises nothing but still sets
            // the flag, so the first later arrival is announced as new.
            if (!_afterInitialNotifiacationsBroadcast)
            {
                _afterInitialNotifiacationsBroadcast = true;
                if (_cachedNotificationsDict.Count > 0)
                    OnNotificationsReceived?.Invoke(_cachedNotificationsDict.Values.ToList());
            }
            else if (fresh.Count > 0)
                OnNewNotificationsArrived?.Invoke(fresh);
        }
        catch (Exception e)
        {
            DebugLogger_core.Log(OnlineLogText.Safe(e.Message));
        }
        finally
        {
            // Runs on early returns and failures too; a status left at ProceedingNewBroadcast
            // would make RefreshNow skip its later passes.
            _notificationsLoopStatus = NotificationsLoopStatus.Idle;
        }
    }

    /// <summary>A room's name is its creator's words, a sender's name the sender's: they pass the word filter before
    /// any list or pop-up shows them.</summary>
    private async Task filterRoomName(OnlineNotification_core notification)
    {
        foreach (var key in new[] { OnlineNotification_core.RoomNameKey, OnlineNotification_core.SenderNameKey })
        {
            if (_profanitySystem is null || notification.additionalInfo is not { } info || !info.TryGetValue(key, out var name) || string.IsNullOrEmpty(name))
                continue;
            try
            {
                // A null result from the filter is stored as an empty name.
                info[key] = (await _profanitySystem.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, name)).Result ?? "";
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A name the filter could not read is not shown at all.
                info.Remove(key);
                DebugLogger_core.LogWarning("A name in a notification could not be filtered: " + OnlineLogText.Safe(e.Message));
            }
        }
    }

    private async Task RequestMarkAllNotificationsAsSeen()
    {
        if (!isConnected() || _sessionProvider?.Session is null)
            return;
        forgetOtherUsersInbox();
        if (_cachedNotificationsDict.Count == 0)
            return;
        try
        {
            // Fixed before the call: entries that arrive while it waits are not in this list and
            // stay unseen.
            var ids = _cachedNotificationsDict.Values.Where(n => n.inGameState == InGameNotificationState.Unseen).Select(n => n.notificationId ?? "").ToList();
            if (ids.Count == 0)
                return;
            // The id list is serialized on its own first and travels as a JSON text inside the
            // request.
            var payload = serializeObject(new NotificationsToMarkRPCData(JsonConvert.SerializeObject(ids)));
            var answer = await socket!.RpcAsync(MarkNotificationsAsSeenMethodName, payload);
            var response = JsonConvert.DeserializeObject<BasicRPCResponse_core>(answer?.Payload ?? "", ServerConsts.PlainSettings());
            // An empty answer deserializes to null and counts as a refusal; the states stay
            // Unseen, so the next request sends these ids again.
            if (response is not { Success: true })
                return;
            // Looked up again by id, since the cache may have been replaced during the call;
            // missing ids are skipped.
            foreach (var id in ids)
                if (_cachedNotificationsDict.TryGetValue(id, out var notification))
                    notification.inGameState = InGameNotificationState.Seen;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(SafeText.Format("The notifications could not be marked as seen. Message: {0}", OnlineLogText.Safe(e.ToString())));
        }
    }
}
