/*
 * Holds what this client knows of its current room and connects it with the socket, the lobby, the
 * actors and the gameplay. initSystem stores the other systems, subscribes to them and builds two
 * message operators; it has to run before room messages can be processed. A socket message is
 * decoded, given a sender taken from the room's own data, and handed to the operator that fits the
 * room's stage, whose events are raised again here. Entering a room is announced once both a
 * RoomState and a save are held, in whichever order they arrive. ClearRoomData undoes all this on
 * leaving, while a lost connection keeps the state for the rejoin.
 */
using System.Text;
using Nakama;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Lobby;
using Pelmor.Online.Events.Matchmaking;
using Pelmor.Online.Events.Room;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>The one room the user is in: its state as the server sent it and later messages amended it, the queries
/// about it, the room events, the operations sent to it and the save assembled from parts.</summary>
/// <remarks>Main thread only: the socket delivers its messages there and sends resume there. The game supplies the
/// subclass with its rules for custom data.</remarks>
public abstract partial class RoomSystem_core : OnlineSystem_core, IRoomSystem_core, IRoomInternalSystem_core, IActorsCustomDataOperator_core, ICanGameBeStartedCheck_core
{
    /// <summary>
    /// The systems are nullable because initSystem takes all but the lobby as optional; code that
    /// uses them must cope with null.
    /// </summary>
    private IGameplayInternalSystem_core? _gameplaySystem;
    private IAuthorizationSystem_core? _authorizationSystem;
    private ILobbySystem_core? _lobbySystem;
    private IActorsSystem_core? _actorsSystem;
    private IChatInternalSystem_core? _chatSystem;
    private IRoomDataProvider_core? _roomDataProvider;
    private IProfanitySystem_core? _profanitySystem;
    private ISessionProvider_core? _sessionProvider;
    private IMatchmakingInternalSystem_core? _matchmakingSystem;
    private IMatchmakingQueryDataInterpreter_core? _matchmakingQueryDataInterpreter;
    private MatchStateOperator_core? _standardMatchStateOperator;
    /// <summary>
    /// Not null while a save is being assembled from parts, with one slot per part. IsSaveFilled is
    /// false for that time, even if an older save is held.
    /// </summary>
    private string[]? _saveParts;
    private RoomState? _roomState;
    /// <summary>
    /// The room whose joining is not yet announced; null when no join is waiting.
    /// </summary>
    private string? _pendingJoinRoomId;
    /// <summary>
    /// Actions from WhenSaveFilled, run in the order they were added once a whole save is held, or
    /// dropped when the room is left.
    /// </summary>
    private readonly List<Action> _waitingForSave = [];

    public event SimpleOnlineEvent_core? OnGameHasStarted;
    public event OnUserChangedEvent_core? OnRoomOwnerChanged;
    public event OnUserChangedEvent_core? OnMasterClientChanged;
    public event OnGameSaveReceivedEvent_core? OnGameSaveReceived;
    public event OnOtherActorJoinedRoomEvent_core? OnOtherActorJoined;
    public event OnOtherUserJoinedRoomEvent_core? OnOtherUserJoined;
    public event OnOtherActorAbandonedEvent_core? OnOtherActorAbandoned;
    /// <summary>
    /// Relayed from the operators and about the game itself; OnJoinedToRoom below is about entering
    /// the room and comes from checkJoinWait.
    /// </summary>
    public event SimpleOnlineEvent_core? OnJoinedGame;
    public event OnRoomJoinedEvent_core? OnJoinedToRoom;
    public event OnOtherUserLeftRoomEvent_core? OnOtherUserLeft;
    public event OnOtherActorLeftRoomEvent_core? OnOtherActorLeft;

    public event OnOtherActorKickedEvent_core? OnOtherActorKicked;
    public event SimpleOnlineFailureEvent_core? OnErrorOccured;
    public event OnPlayersLeaderboardScoringChangesReceivedEventHandler_core? OnPlayersLeaderboardScoringChangesReceived;
    /// <summary>
    /// Raised in place of OnJoinedToRoom for an automatch room whose game has not started.
    /// </summary>
    public event OnRoomJoinedEvent_core? OnSilentJoinedToMMRoom;
    public event OnMMTimerToAcceptStartedEvent_core? OnMMTimerToAcceptStarted;
    public event OnSuccesfullyVotedForDecisionOfIDEvent_core? OnSuccesfullyVotedForDecisionOfID;
    public event OnPlayerVotedForDecisionEvent? OnPlayerVotedForDecision;
    public event OnMMVotingForMatchEndedEvent_core? OnMMVotingForMatchEnded;
    public event SimpleOnlineEvent_core? OnPlayerLeftMMRoom;
    /// <summary>
    /// Raised after a save upload and also by ConfirmGameStored, which uploads nothing.
    /// </summary>
    public event SimpleOnlineEvent_core? OnGameSaveSent;

    /// <summary>The state of the current room; a new one may end the join wait.</summary>
    public RoomState? RoomState
    {
        get => _roomState;
        set
        {
            _roomState = value;
            // Runs after the field is set, because the check reads this property. Assigning null
            // cannot end the wait. Changing a member of the held state does not pass through here.
            checkJoinWait();
        }
    }

    /// <summary>A save of this room has been received or sent since the room was entered.</summary>
    public bool GameSaveReceivedAtLeastOnce { get; set; }

    /// <summary>
    /// Throws both when no gameplay system was given and when the given one does not implement the
    /// public interface.
    /// </summary>
    public IGameplaySystem_core GameplaySystem =>
        _gameplaySystem as IGameplaySystem_core ?? throw new InvalidOperationException("The online gameplay system is not bound in this build.");

    public IActorsSystem_core ActorsSystem => _actorsSystem ?? throw new InvalidOperationException("The actors system is not bound in this build.");

    protected virtual string alreadyInGameLocalizationKey => "LKey_AlreadInGame";

    private string currentRoomID => _lobbySystem?.CurrentRoomID ?? "";

    /// <summary>The id of the room this client is in; empty outside a room.</summary>
    public string CurrentRoomId => currentRoomID;

    /// <summary>
    /// To be called once: it adds handlers to the other systems and removes none, so a second call
    /// on the same systems would handle each event twice. The fields are set first, because the
    /// attached systems receive this object and the operators are built from the fields.
    /// </summary>
    [Inject]
    public void initSystem(ILobbySystem_core lobbySystem, IAuthorizationSystem_core? authorizationSystem = null, IActorsSystem_core? actorsSystem = null,
        IRoomDataProvider_core? roomDataProvider = null, IProfanitySystem_core? profanitySystem = null, ISessionProvider_core? sessionProvider = null,
        IGameplayInternalSystem_core? gameplaySystem = null, IChatInternalSystem_core? chatSystem = null,
        IMatchmakingInternalSystem_core? matchmakingSystem = null, IMatchmakingQueryDataInterpreter_core? matchmakingQueryDataInterpreter = null)
    {
        this._matchmakingSystem = matchmakingSystem;
        this._matchmakingQueryDataInterpreter = matchmakingQueryDataInterpreter;
        this._lobbySystem = lobbySystem;
        this._authorizationSystem = authorizationSystem;
        this._actorsSystem = actorsSystem;
        this._roomDataProvider = roomDataProvider;
        this._profanitySystem = profanitySystem;
        this._sessionProvider = sessionProvider;
        this._gameplaySystem = gameplaySystem;
        this._chatSystem = chatSystem;
        if (lobbySystem is ILobbyInternalSystem_core lobbyInternal)
            lobbyInternal.OnJoinedMatchAsync += onJoinedMatch;
        // Leaving the room is what clears its data; a closed socket alone does not.
        lobbySystem.OnRoomLeft += _ => ClearRoomData();
        if (lobbySystem is LobbySystem_core lobby)
            lobby.AttachRoomSystem(this);
        if (actorsSystem is not null)
            actorsSystem.OnActorsInRoomDataChanged += onActorsChanged;
        if (actorsSystem is ActorsSystem_core actors)
            actors.AttachRoomSystem(this);
        // The gameplay system needs both this room and the actors, so it is left without a setup
        // when there is no actors system.
        if (gameplaySystem is not null && actorsSystem is not null)
            gameplaySystem.Setup(this, actorsSystem);
        // Repairs the online copy of the game: when moves cannot be carried out, the model is
        // loaded anew from the save held in RoomState.
        if (gameplaySystem is IGameplaySystem_core gameplay)
            gameplay.OnErrorDuringProceedingMoves += _ => gameplaySystem?.OnlineGameModelManagerInternal?.SetGameModelFromString(GetRemoteSave());
        // Last, because the operators take the systems from the fields as they are at this moment.
        initMatchStateOperators();
    }

    /// <summary>
    /// Builds both operators up front, since the choice between them is made for each message. A
    /// subclass that overrides this must supply them itself or call the base.
    /// </summary>
    protected virtual void initMatchStateOperators()
    {
        _standardMatchStateOperator = relay(new StandardMatchStateOperator_core(_gameplaySystem, _chatSystem, _actorsSystem as IActorsInternalSystem_core, _actorsSystem,
            _lobbySystem, this, _profanitySystem, _sessionProvider, jsonConverter));
        // Gets the same relayed room events as the standard operator, plus four that matter to
        // matchmaking and are connected below.
        var matchmaking = relay(new MatchmakingMatchStateOperator_core(_matchmakingQueryDataInterpreter, _matchmakingSystem, _gameplaySystem, _chatSystem,
            _actorsSystem as IActorsInternalSystem_core, _actorsSystem, _lobbySystem, this, _profanitySystem, _sessionProvider, jsonConverter));
        matchmaking.OnMMTimerToAcceptStarted += (end, data) => OnMMTimerToAcceptStarted?.Invoke(end, data);
        matchmaking.OnPlayerVotedForDecision += (user, id, vote, actor) => OnPlayerVotedForDecision?.Invoke(user, id, vote, actor);
        matchmaking.OnMMVotingForMatchEnded += accepted => OnMMVotingForMatchEnded?.Invoke(accepted);
        matchmaking.OnPlayerLeftMMRoom += () => OnPlayerLeftMMRoom?.Invoke();
        matchmakingMatchStateOperator = matchmaking;
    }

    /// <summary>The room system speaks for the operator's room events.</summary>
    private T relay<T>(T op) where T : MatchStateOperator_core
    {
        // Goes through the virtual method, unlike the other events, so a subclass can act around
        // the start of the game. A message is processed by one operator, so connecting both does
        // not raise an event twice for it.
        op.OnGameHasStarted += invokeOnGameHasStarted;
        op.OnRoomOwnerChanged += id => OnRoomOwnerChanged?.Invoke(id);
        op.OnMasterClientChanged += id => OnMasterClientChanged?.Invoke(id);
        op.OnOtherActorJoined += a => OnOtherActorJoined?.Invoke(a);
        op.OnOtherUserJoined += n => OnOtherUserJoined?.Invoke(n);
        op.OnOtherActorAbandoned += (a, r) => OnOtherActorAbandoned?.Invoke(a, r);
        op.OnJoinedGame += () => OnJoinedGame?.Invoke();
        op.OnOtherUserLeft += n => OnOtherUserLeft?.Invoke(n);
        op.OnOtherActorLeft += a => OnOtherActorLeft?.Invoke(a);
        op.OnOtherActorKicked += (a, r) => OnOtherActorKicked?.Invoke(a, r);
        op.OnErrorOccured += e => OnErrorOccured?.Invoke(e);
        op.OnPlayersLeaderboardScoringChangesReceived += (c, id) => OnPlayersLeaderboardScoringChangesReceived?.Invoke(c, id);
        // Returned with its own type, so the caller can go on to connect events that the base
        // operator lacks.
        return op;
    }

    /// <summary>
    /// Connects this room to the socket; without a socket there is nothing to listen to.
    /// </summary>
    protected override void onSocketInjected()
    {
        if (socket is null)
            return;
        socket.ReceivedMatchState += onMatchStateReceived;
        socket.Closed += _ => onConnectionLost();
    }

    /// <summary>Raised when the socket closed while this client was in a room; the rejoin must bring the room back.</summary>
    public event Action? OnConnectionLost;

    private void onConnectionLost()
    {
        // The server forgets the room's members of a closed socket: the room must be joined again on the next one. A
        // save half heard on the old socket will never be finished.
        _joinedOnThisSocket = false;
        // Also lets IsSaveFilled fall back on the save held before the assembly began, if there is
        // one.
        _saveParts = null;
        // Quiet unless a room was joined. _joinedOnce stays true, so IsAwaitingRejoin can hold
        // until the room is joined again; RoomState and the waiting actions are kept too.
        if (_joinedOnce)
            OnConnectionLost?.Invoke();
    }

    /// <summary>Whether the room was joined on the socket as it is now connected, and on any socket since it was entered.</summary>
    private bool _joinedOnThisSocket, _joinedOnce;

    /// <summary>Every room message: decoded as UTF-8 and handed to the operator, with the sender as the room knows it.</summary>
    private void onMatchStateReceived(IMatchState? state)
    {
        // Nothing can be told from a missing state, not even its code.
        if (state is null)
            return;
        string text;
        try
        {
            // A message without a payload becomes an empty text and is still processed, since its
            // code alone may carry the meaning.
            text = Encoding.UTF8.GetString(state.State ?? []);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("A room message that is not text was dropped: " + e.Message);
            return;
        }
        // The room speaks on this socket: it holds the client as a member (a rejoin's state may come before its answer).
        if (state.MatchId == currentRoomID && currentRoomID.Length > 0)
            _joinedOnThisSocket = _joinedOnce = true;
        // The sender is taken from the socket's presence and not from the text; a message without
        // one counts as the server's.
        ReceiveRoomMessage(state.OpCode, text, state.UserPresence?.UserId);
    }

    /// <summary>One decoded room message, to the operator that serves the room now; the sender is the user id of the
    /// socket presence it came with (none for the server's own messages).</summary>
    public void ReceiveRoomMessage(long code, string text, string? senderUserId)
    {
        DebugLogger_core.Log("RoomOpCode: " + RoomOpCodeName(code));
        // Worked out for each message, so the operator changes as soon as the label says
        // GameStarted. Example: the first message of an automatch room finds no RoomState and goes
        // to the standard operator; once that state is held, messages go to the matchmaking one
        // until the start.
        var matchmakingRoom = RoomState is { creationType: RoomCreationType.Automatchmaking } s && s.label?.lobbyState != RoomLobbyState.GameStarted;
        var chosen = matchmakingRoom ? matchmakingMatchStateOperator : _standardMatchStateOperator;
        // Happens when a message arrives before initMatchStateOperators has set the operators; the
        // message is dropped.
        if (chosen is null)
        {
            DebugLogger_core.LogError("MatchStateOperator is null! Can't process recived Match State in RoomSystem_core!");
            return;
        }
        chosen.ProcessReceivedMatchState(code, text, DescribeSender(senderUserId));
    }

    /// <summary>The operator of automatch rooms before their start; matchmaking supplies it.</summary>
    protected MatchStateOperator_core? matchmakingMatchStateOperator { get; set; }

    public static string RoomOpCodeName(long code) => Enum.IsDefined(typeof(RoomOpCode), code) ? ((RoomOpCode)code).ToString() : code.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks the user up in the room's own data. Example: actor 3 with in-game id 1 gives actor 3
    /// and seat 1 in a started game, but actor 3 and seat -1 in the lobby. A user without an actor
    /// gets -1 for both, yet keeps the user id and can still be the master client.
    /// </summary>
    public RoomMessageSender DescribeSender(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
            return RoomMessageSender.Server;
        // Actors who left for good are passed over, so their old entry does not lend its seat to
        // the user.
        var actor = RoomState?.actorsData?.actors?.Values.FirstOrDefault(a => a is not null && a.userId == userId && a.actorState != ActorState.PernamentlyLeft);
        var isMaster = RoomState?.masterClient is { Length: > 0 } master && master == userId;
        // In-game ids count as seats once the game has started, and still do after its end.
        return new RoomMessageSender(userId, actor?.actorId ?? -1, actor is null || RoomState?.label?.lobbyState is not (RoomLobbyState.GameStarted or RoomLobbyState.GameEnded) ? -1 : actor.actorInGameID, isMaster);
    }

    /// <summary>
    /// The lobby's word that the match was joined. State and save may already have arrived, so the
    /// wait is checked at once and can end within this call.
    /// </summary>
    private void onJoinedMatch(string roomId)
    {
        _joinedOnThisSocket = _joinedOnce = true;
        _pendingJoinRoomId = roomId;
        checkJoinWait();
    }

    /// <summary>The join ends once the room state and a save (possibly empty) are both held; it is told once.</summary>
    protected void checkJoinWait()
    {
        // Must be called after each change to one of the three conditions. The setter of RoomState
        // does so; code that sets GameSaveReceivedAtLeastOnce has to call it itself.
        if (_pendingJoinRoomId is not { } roomId || RoomState is null || !GameSaveReceivedAtLeastOnce)
            return;
        // Cleared before the events, so a handler that assigns RoomState again does not announce
        // the join a second time.
        _pendingJoinRoomId = null;
        switch (RoomState.creationType)
        {
            case RoomCreationType.Automatchmaking:
                // Coming back to an automatch game under way counts as an ordinary join; before
                // the start the join stays silent, and matchmaking carries on from there.
                if (IsGameStartedInRoomProps())
                    OnJoinedToRoom?.Invoke(roomId);
                else
                    OnSilentJoinedToMMRoom?.Invoke(roomId);
                break;
            // For creation types ordered after Automatchmaking the wait ends without an event.
            case > RoomCreationType.Automatchmaking:
                break;
            default:
                OnJoinedToRoom?.Invoke(roomId);
                break;
        }
    }

    /// <summary>
    /// Resets the room to the state before joining. The setter of RoomState runs checkJoinWait,
    /// which does nothing as there is no state.
    /// </summary>
    public void ClearRoomData()
    {
        GameSaveReceivedAtLeastOnce = false;
        RoomState = null;
        _saveParts = null;
        _pendingJoinRoomId = null;
        // Ends IsAwaitingRejoin and keeps a later closing of the socket from raising
        // OnConnectionLost for a room that was left.
        _joinedOnce = false;
        // Dropped without being run: they waited for the save of the room just left and must not
        // run on the next one's.
        _waitingForSave.Clear();
        _gameplaySystem?.CleanupOnRoomLeft();
    }

    /// <summary>
    /// Runs the action within this call when a whole save is held, otherwise later from onSaveHeld,
    /// once. An action still waiting when the room is left is not run.
    /// </summary>
    public void WhenSaveFilled(Action action)
    {
        if (IsSaveFilled())
            action();
        else
            _waitingForSave.Add(action);
    }

    private void onActorsChanged()
    {
        // The master client alone publishes the change, so the clients do not all send the same
        // data; once the game has started the public data is left as it is.
        if (IsLocalPlayerMasterClient() && !IsGameStartedInRoomProps())
            UpdateRoomPublicCustomData();
    }

    /// <summary>
    /// An override has to call the base, or OnGameHasStarted is not raised.
    /// </summary>
    protected virtual void invokeOnGameHasStarted() => OnGameHasStarted?.Invoke();

    /// <summary>
    /// The game's rule for JoinGame: false refuses the join, except in an automatch room.
    /// </summary>
    public abstract bool CheckIfActorCustomDataIsLegalToJoin(ActorCustomData_Core actorCustomData);

    public abstract bool UpdateRoomPublicCustomData();

    public virtual void SetupRoomBeforeGameStarts()
    {
    }

    protected virtual Dictionary<int, int> GetUniqueValuesDict(ActorCustomData_Core actorCustomData) => [];

    /// <summary>The values that must be unique among the room's actors, for the actors system's requests.</summary>
    public Dictionary<int, int> UniqueValuesFor(ActorCustomData_Core actorCustomData) => GetUniqueValuesDict(actorCustomData);

    public string ServerErrorKeyToLocalizationKey(string serverText) => serverErrorKeyToLocalizationKey(serverText);

    /// <summary>
    /// Compares the server's exact text; another text gives an empty key, meaning there is no
    /// translation for it.
    /// </summary>
    protected virtual string serverErrorKeyToLocalizationKey(string serverText) =>
        serverText == "Player already joined." ? alreadyInGameLocalizationKey : "";

    private bool isConnectedAndInRoom() => isConnected() && _lobbySystem?.IsInRoom == true;

    /// <summary>Whether the socket is open and the client is in a room it joined on it: what is sent now reaches the
    /// server. Between a new sign-in and the rejoin it is not.</summary>
    public bool IsConnectedToRoom => isConnectedAndInRoom() && _joinedOnThisSocket;

    /// <summary>The room was entered and its connection lost since: the renewal is to bring the client back into it.</summary>
    public bool IsAwaitingRejoin => _joinedOnce && !IsConnectedToRoom && _lobbySystem?.CurrentRoomID is { Length: > 0 };

    public string LocalUserId() => localUserId();

    /// <summary>
    /// The session's user id comes first, then the authorization system's; empty when neither is
    /// known.
    /// </summary>
    private string localUserId() => _sessionProvider?.Session?.UserId ?? _authorizationSystem?.UserID() ?? "";

    // Queries.

    public int GetNumberOfPlayersInRoom() => actorsMap() is { } actors ? actors.Count : -1;

    /// <summary>
    /// -1 means that no actors are known, while 0 is a real count. Empty entries are not counted.
    /// </summary>
    public int GetNumberOfHumanPlayersInRoom() => actorsMap() is { } actors ? actors.Values.Count(a => a?.playerType == PlayerType.Human) : -1;

    public int GetNumberOfAIPlayersInRoom() => actorsMap() is { } actors ? actors.Values.Count(a => a is not null && Enums_core.IsAI(a.playerType)) : -1;

    /// <summary>
    /// False also when the actors are unknown, because the count is then -1.
    /// </summary>
    public bool IsOnlyOneHumanLeft() => GetNumberOfHumanPlayersInRoom() == 1;

    public int GetMaxNumberOfPlayersInRoom() => RoomState?.label?.maxPlayers ?? -1;

    public TimeLimit GetTimeLimitInRoom() => RoomState?.label?.timeLimit ?? TimeLimit.NoLimit;

    public bool IsLiveGame() => RoomState?.label?.timeLimit == TimeLimit.FiveMinutes;

    public MatchType_core GetMatchType() => RoomState?.label?.roomType ?? MatchType_core.Invalid;

    public RoomCreationType GetRoomCreationType() => RoomState?.creationType ?? RoomCreationType.Invalid;

    /// <summary>
    /// The label does not hold the room's id, so it is passed along; null without a label or a
    /// provider.
    /// </summary>
    public IRoomLabel_core? GetRoomLabel() =>
        RoomState?.label is { } label && _roomDataProvider is not null ? _roomDataProvider.GetIRoomLabelFromRoomLabel(currentRoomID, label) : null;

    /// <summary>
    /// This query and the next two give null while disconnected, even though RoomState is kept; the
    /// counts above still answer from the kept state.
    /// </summary>
    public RoomPublicCustomData_Core? GetRoomPublicCustomData() => isConnectedAndInRoom() ? RoomState?.label?.customData : null;

    public RoomCustomData_Core? GetRoomCustomData() => isConnectedAndInRoom() ? RoomState?.customData : null;

    public Dictionary<int, ActorData>? GetActorDataFromRoomProperties() => isConnectedAndInRoom() ? actorsMap() : null;

    /// <summary>
    /// Maps actor id to in-game id. Without actors the map is empty, not null.
    /// </summary>
    public Dictionary<int, int> GetInGameActorsIdsFromRoomProperties() =>
        (actorsMap() ?? []).Where(p => p.Value is not null).ToDictionary(p => p.Key, p => p.Value.actorInGameID);

    /// <summary>
    /// A new list on each call, so a caller can reorder it without touching the room's state.
    /// </summary>
    public List<ActorInGameOrder> GetHumanActorsOrder() => [.. RoomState?.humanActorsOrder ?? []];

    public long GetLastDoneMoveTimestamp() => RoomState?.moveLimitTimestamp ?? 0;

    /// <summary>
    /// The length check matters when both ids are empty: they would compare as equal, and a user
    /// without an id would pass for the master client.
    /// </summary>
    public bool IsLocalPlayerMasterClient() =>
        isConnectedAndInRoom() && RoomState is { } state && string.Equals(state.masterClient, localUserId(), StringComparison.Ordinal) && localUserId().Length > 0;

    /// <summary>
    /// An ended game counts as started. The connection is required for both cases, so the answer is
    /// false while disconnected, even in a running game.
    /// </summary>
    public bool IsGameStartedInRoomProps() =>
        isConnectedAndInRoom() && RoomState?.label?.lobbyState is RoomLobbyState.GameStarted or RoomLobbyState.GameEnded;

    public virtual bool CanGameBeStarted() => isConnectedAndInRoom() && !IsGameStartedInRoomProps();

    /// <summary>
    /// Whole means non-empty and with no newer save under assembly. The text held may be older than
    /// the game, but it is complete.
    /// </summary>
    public bool IsSaveFilled() => RoomState is { } state && !string.IsNullOrEmpty(state.save) && _saveParts is null;

    /// <summary>
    /// nextDecisionId is the key of the decision now being voted on; null when the map has no entry
    /// for it.
    /// </summary>
    public DecisionData_core? GetCurrentDecisionData() =>
        RoomState?.decisions is { decisions: { } map } decisions && map.TryGetValue(decisions.nextDecisionId, out var data) ? data : null;

    /// <summary>
    /// Takes the newest result with the given reason. The map is empty, not null, when there is
    /// none.
    /// </summary>
    public Dictionary<int, IPlayerLeaderboardScoringChange_core> GetLatestScoringChanges(GameResultCreationReason reason)
    {
        var changes = new Dictionary<int, IPlayerLeaderboardScoringChange_core>();
        if (RoomState?.gameResults is not { Length: > 0 } results)
            return changes;
        GameResult? chosen = null;
        long best = 0;
        foreach (var result in results)
        {
            // The comparison is strict and starts from 0: of times 100, 300 and 300 the second
            // entry wins, and a result without a positive time is not chosen.
            if (result is not null && result.creationReason == reason && result.creationTime > best)
            {
                chosen = result;
                best = result.creationTime;
            }
        }
        foreach (var (actorId, actorResult) in chosen?.actorsResults ?? [])
        {
            // Keyed by in-game id, not by the actor id the result uses; the values are made by
            // GetCopy.
            if (actorResult is not null)
                changes[_gameplaySystem?.GetActorInGameID(actorId) ?? -1] = actorResult.GetCopy();
        }
        return changes;
    }

    public bool HasAnyUnseenGameResults() => unseenResults().Any();

    /// <summary>
    /// Each copy is made with the result's index, which is the id that
    /// RequestSendAcknowledgmentForGameResult expects.
    /// </summary>
    public List<IGameResult_core> GetUnseenGameResults() => unseenResults().Select(r => (IGameResult_core)GameResult.GetCopy(r.Result, r.Index)).ToList();

    public IGameResult_core? GetGameResultOfId(int id) =>
        RoomState?.gameResults is { } results && id >= 0 && id < results.Length && results[id] is { } result ? GameResult.GetCopy(result, id) : null;

    /// <summary>
    /// Results this user has not acknowledged, with their index. Reasons up to and including
    /// GameEnded in the enum's order are left out. An acknowledgement counts from 1 upwards, so a
    /// stored 0 still means unseen.
    /// </summary>
    private IEnumerable<(GameResult Result, int Index)> unseenResults()
    {
        var results = RoomState?.gameResults ?? [];
        var userId = _authorizationSystem?.UserID() ?? localUserId();
        for (var i = 0; i < results.Length; i++)
        {
            if (results[i] is { } result && result.creationReason > GameResultCreationReason.GameEnded
                && (result.acknowledgements is null || !result.acknowledgements.TryGetValue(userId, out var at) || at < 1))
                yield return (result, i);
        }
    }

    /// <summary>
    /// Null when a link of the chain is missing; callers turn that into -1, null or an empty map.
    /// </summary>
    private Dictionary<int, ActorData>? actorsMap() => RoomState?.actorsData?.actors;

    /// <summary>
    /// The save as the game model reads it: RoomState.save is compressed base64 text and is
    /// unpacked on each call. Gives an empty string, not null, when there is no save or unpacking
    /// yields null.
    /// </summary>
    public virtual string GetRemoteSave()
    {
        if (RoomState is not { } state || string.IsNullOrEmpty(state.save))
            return "";
        return StringZipper_core.UnzipFromBase64(state.save) ?? "";
    }
}
