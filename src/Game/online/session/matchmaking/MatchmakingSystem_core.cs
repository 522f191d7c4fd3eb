/*
 * Carries a quick-play request from ticket to seat in a chain of events. A request creates a
 * ticket through the socket and caches its hook under the ticket id. When a matched notice
 * arrives, it is stored, the room system's silent-join event is subscribed and the lobby is told
 * to join the match as a room. Once that event fires, the stored notice links the room id back to
 * the ticket, whose hook is retired, and to the players, from whom the seat data is derived. The
 * vote timer is a separate path, started by a caller and sent as a room message.
 */
using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Matchmaking;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Turns quick-play requests into matchmaker tickets, enters the room the server makes for a matched group
/// without showing it, takes a seat there, and opens the acceptance vote for the master client.</summary>
/// <remarks>Main thread only: socket notices arrive there and the asynchronous bodies resume there.</remarks>
public class MatchmakingSystem_core : OnlineSystem_core, IMatchmakingSystem_core, IMatchmakingInternalSystem_core, IDisposable
{
    /// <summary>
    /// Keyed by ticket id. An entry lives from the ticket's creation until the ticket is cancelled
    /// or the room it led to is entered.
    /// </summary>
    private readonly Dictionary<string, IMatchmakingTicketHook_core> _cachedMatchmakingTicketHooksDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the first usable notice. Notices stay after their room is entered, so lookups go
    /// by match id and not by position.
    /// </summary>
    private List<IMatchmakerMatched>? _matchmakerMatchedsList;
    private ISystemsProvider_core? _systemsProvider;
    private IActorDataProvider_core? _actorDataProvider;
    /// <summary>
    /// The room system last subscribed to, kept so that Dispose detaches from that same object and
    /// need not ask the provider again.
    /// </summary>
    private IRoomInternalSystem_core? _subscribedRoom;

    public event OnMatchmakingTicketCreatedEventHandler_core? OnMatchmakingTicketCreated;

    /// <summary>Part of the internal interface for the room system; nothing raises it.</summary>
    public event OnJoinedMatchAsyncEvent_core? OnJoindToMatchmakingRoom { add { } remove { } }

    /// <summary>Every matched notice received, in arrival order.</summary>
    public IReadOnlyList<IMatchmakerMatched> MatchmakerMatcheds => _matchmakerMatchedsList ?? [];

    [Inject]
    public void initSystems(ISystemsProvider_core systemsProvider, IActorDataProvider_core? actorDataProvider = null)
    {
        this._systemsProvider = systemsProvider;
        this._actorDataProvider = actorDataProvider;
    }

    protected override void onSocketInjected()
    {
        base.onSocketInjected();
        // Matched notices are heard only from here on, so this has to run before a ticket can lead
        // anywhere; Dispose removes the same handler.
        if (socket is not null)
            socket.ReceivedMatchmakerMatched += onReceivedMatchmakerMatched;
    }

    public void Dispose()
    {
        if (socket is not null)
            socket.ReceivedMatchmakerMatched -= onReceivedMatchmakerMatched;
        if (_subscribedRoom is not null)
            _subscribedRoom.OnSilentJoinedToMMRoom -= roomInternalSystem_OnJoinedToRoom;
    }

    /// <summary>Answers whether the creation started: the request must be valid and the socket connected.</summary>
    public bool RequestCreateMatchmakingTicket(MatchmakingQueryData_core queryData)
    {
        if (queryData is null || !queryData.IsValid() || !isConnected())
            return false;
        // True means only that the work has started. The hook arrives later through
        // OnMatchmakingTicketCreated, and a failure after this point is not reported to the
        // caller.
        startProcedure(() => createMatchmakingTicket(queryData), "Matchmaking ticket");
        return true;
    }

    public bool RequestCancelMatchmakingTicket(IMatchmakingTicketHook_core matchmakingTicketHook)
    {
        if (matchmakingTicketHook is null)
            return false;
        startProcedure(() => cancelMatchmakingTicket(matchmakingTicketHook), "Matchmaking ticket cancellation");
        return true;
    }

    public bool RequestCancelAllMatchmakingTickets() => false;

    public bool RequestLeaveCurrentMatchmakingRoom()
    {
        leaveCurrentMatchmakingRoom();
        return true;
    }

    public void RequestStartMMTimer(long timeToVoteInMs, DecisionInRoomDefinitionCustomData_core decisionCustomData)
    {
        // A zero or negative voting time starts nothing, so no vote is opened without a time
        // limit.
        if (timeToVoteInMs > 0)
            startProcedure(() => startMMTimerInRoom(timeToVoteInMs, decisionCustomData), "Matchmaking timer");
    }

    private async Task createMatchmakingTicket(MatchmakingQueryData_core queryData)
    {
        if (queryData is null || !queryData.IsValid() || socket is null || !socket.IsConnected)
            return;
        IMatchmakerTicket ticket;
        try
        {
            // The player counts go to the matchmaker as arguments of their own as well as among
            // the numeric properties; the query text does not add them itself.
            ticket = await socket.AddMatchmakerAsync(queryData.ToQuery(), queryData.MinPlayers, queryData.MaxPlayers,
                queryData.ToStringProperties(), queryData.ToNumericProperties());
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occurred while trying to create matchmaking ticket. Exception message: " + OnlineLogText.Safe(e.Message));
            return;
        }
        if (ticket is null || string.IsNullOrEmpty(ticket.Ticket))
        {
            DebugLogger_core.LogError("Error occurred while trying to create matchmaking ticket. Exception message: no ticket in the answer.");
            return;
        }
        var hook = new BasicTicketHook_core(ticket.Ticket, queryData);
        // Kept so that entering the room the ticket led to retires its hook.
        _cachedMatchmakingTicketHooksDict[ticket.Ticket] = hook;
        // Raised after the hook is cached, so a handler that cancels straight away finds the entry
        // in place. A failed creation returns earlier and raises nothing.
        OnMatchmakingTicketCreated?.Invoke(hook);
    }

    private async Task cancelMatchmakingTicket(IMatchmakingTicketHook_core hook)
    {
        if (hook is null || socket is null || !socket.IsConnected)
            return;
        try
        {
            await socket.RemoveMatchmakerAsync(hook.TicketId);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Error occurred while trying to cancel matchmaking ticket. Exception message: " + OnlineLogText.Safe(e.Message));
        }
        // Reached even when the server call threw, so Cancelled describes the local hook and does
        // not prove that the server removed the ticket. Without a connection the method returns
        // earlier and the hook stays Active.
        _cachedMatchmakingTicketHooksDict.Remove(hook.TicketId);
        hook.CancelTicket();
    }

    private void onReceivedMatchmakerMatched(IMatchmakerMatched? matched)
    {
        if (matched is null || string.IsNullOrEmpty(matched.MatchId))
            return;
        if (_systemsProvider?.RoomSystem is IRoomInternalSystem_core room)
        {
            // Removing first keeps a single subscription: after three notices the handler is still
            // attached once, not three times, and seats are not requested repeatedly for one join.
            // Removing a handler that is not attached does nothing.
            room.OnSilentJoinedToMMRoom -= roomInternalSystem_OnJoinedToRoom;
            room.OnSilentJoinedToMMRoom += roomInternalSystem_OnJoinedToRoom;
            _subscribedRoom = room;
        }
        if (_systemsProvider?.LobbySystem is not { } lobby)
            return;
        (_matchmakerMatchedsList ??= []).Add(matched);
        // The join comes last because its completion event needs both the subscription and the
        // stored notice; joining earlier could enter the room with no ticket to retire and no
        // match to derive the seat from.
        lobby.JoinToRoom(matched.MatchId, null, RoomCreationType.Automatchmaking);
    }

    /// <summary>The matched room was entered: the ticket that led here is done, and the user takes a seat.</summary>
    private void roomInternalSystem_OnJoinedToRoom(string roomId)
    {
        // The match id was passed to the lobby as the room id, so equal strings tie a notice to
        // this room. For a room without a notice the loop does nothing, yet the seat is still
        // requested below.
        foreach (var matched in MatchmakerMatcheds.Where(m => m.MatchId == roomId))
        {
            // Remove hands over the hook and drops the entry in one step, so a second notice with
            // the same ticket finds nothing and cancels nothing.
            if (matched.Ticket is { } ticket && _cachedMatchmakingTicketHooksDict.Remove(ticket, out var hook))
                hook.CancelTicket();
        }
        if (_systemsProvider?.AccountManagementSystem is not { } account)
            return;
        var name = account.GetLocalDisplayName();
        if (string.IsNullOrEmpty(name))
            name = _systemsProvider.AuthorizationSystem?.GetLocalUsername() ?? "";
        // The name falls back from display name to username to the default, so JoinGame gets a
        // non-empty name as long as the default is one.
        if (string.IsNullOrEmpty(name))
            name = ServerConsts.DefaultPlayerName;
        // The seat derived from the match is preferred because it is agreed between clients.
        // Random data is used only when no match data is found, and an empty object when there is
        // no actor data provider either.
        var customData = matchedCustomData(roomId) ?? _actorDataProvider?.GetRandomActorCustomData(PlayerType.Human) ?? new ActorCustomData_Core();
        _systemsProvider.RoomSystem.JoinGame(name, customData);
    }

    /// <summary>This player's own seat, colour and avatar in the match that made the room, the same on every client.</summary>
    private ActorCustomData_Core? matchedCustomData(string roomId)
    {
        // If several notices carry this room's id, the latest one counts.
        if (_actorDataProvider is null || MatchmakerMatcheds.LastOrDefault(m => m.MatchId == roomId) is not { } matched)
            return null;
        // Null users, missing presences and empty ids are dropped while the notice's order is
        // kept: "a", null, "", "b" becomes "a", "b".
        var users = (matched.Users ?? []).Select(u => u?.Presence?.UserId).OfType<string>().Where(id => id.Length > 0).ToList();
        var self = matched.Self?.Presence?.UserId;
        // The notice's own user id comes first; the signed-in id stands in when it is missing.
        if (string.IsNullOrEmpty(self))
            self = _systemsProvider?.AuthorizationSystem?.UserID() ?? "";
        return _actorDataProvider.GetMatchedActorCustomData(PlayerType.Human, roomId, users, self);
    }

    private void leaveCurrentMatchmakingRoom()
    {
        if (_systemsProvider is null)
            return;
        var lobby = _systemsProvider.LobbySystem;
        var room = _systemsProvider.RoomSystem;
        // Only a room entered through automatic matchmaking is left here; a room of another
        // creation type is untouched.
        if (lobby is null || room is null || !lobby.IsInRoom || room.GetRoomCreationType() != RoomCreationType.Automatchmaking)
            return;
        lobby.LeaveRoom(lobby.CurrentRoomID);
    }

    private async Task startMMTimerInRoom(long timeToVoteInMs, DecisionInRoomDefinitionCustomData_core decisionCustomData)
    {
        if (_systemsProvider?.LobbySystem is not { } lobby)
            return;
        // Read once, so the check, the message and both log lines refer to the same room even if
        // the current room changes during the send.
        var roomId = lobby.CurrentRoomID;
        DebugLogger_core.Log("Trying to start mm timer in room of id: " + roomId);
        if (socket is null || !socket.IsConnected || string.IsNullOrWhiteSpace(roomId))
            return;
        var data = new StartDecisionProcessOpData
        {
            decisionDefinition = new DecisionInRoomDefinition_core
            {
                noVoteEffect = DecisionNoVoteEffect.KickNoVoteActors,
                decisionEndMaker = DecisionEndMaker.MasterClient,
                allowedToVote = DecisionVoters.AllActors,
                changeVotePermit = DecisionChangeVotePermit.Never,
                timeForVote = timeToVoteInMs,
                customData = decisionCustomData,
            },
        };
        // Uses the settings meant for room operation messages, since the text travels as match
        // state under an operation code.
        var text = JsonConvert.SerializeObject(data, ServerConsts.GetJsonSerializerSettingsForRoomOpMessages());
        try
        {
            await socket.SendMatchStateAsync(roomId, (long)RoomOpCode.START_DECISION_PROCESS_WITH_TIMELIMIT, text);
        }
        catch (Exception)
        {
            // A failed send ends quietly, so the "Started" line below appears only after a send
            // that did not throw.
            return;
        }
        DebugLogger_core.Log(string.Format("Started MM timer in room of id: '{0}'.", roomId));
    }
}
