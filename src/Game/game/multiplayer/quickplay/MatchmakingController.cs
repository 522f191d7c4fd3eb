/*
 * Drives quick play from a query to the game scene as a state machine, fed by the popups and by
 * the room, matchmaking and lobby systems. A query becomes a ticket request, the created ticket
 * opens the search, a matched room leads to MatchFound, the confirmed approval to YouAccepted, and
 * the game's start loads the scene. A match that falls through goes to TryRejoinMatchmaking, which
 * leaves the room, cancels the ticket and asks again with the stored query. The state and the two
 * ticket flags must be changed together, because a ticket and its match can arrive in either
 * order.
 */
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Quick play in the lobby: the setup popup's query becomes a matchmaker ticket, the search popup follows the
/// search, the matched players vote, and the game scene loads once everybody accepted. A rejected or abandoned
/// match puts the player back into matchmaking with the same query.
/// </summary>
/// <remarks>The player's own Cancel, Reject and edit-setup end that search for good: events of the old ticket or
/// room that arrive afterwards (a voting end, a join error, a match made just before) start nothing, and a room
/// matched after the cancel is left at once.</remarks>
public sealed class MatchmakingController : Component
{
    /// <summary>
    /// Leaves the popup's rejected face on screen for a while after a player leaves, unless the end
    /// of the voting restarts the search sooner.
    /// </summary>
    public const double rejoinDelayInSeconds = 3.0;

    public QuickPlaySetupPopup? quickPlaySetupPopup;
    public QuickPlaySearchPopup? quickPlaySearchPopup;
    public Button? quickPlayButton;

    /// <summary>
    /// Invalid until the first search gets going and Idle once one has ended; the handlers test it
    /// to tell a current event from a late one.
    /// </summary>
    private MatchmakingState_core _matchmakingState = MatchmakingState_core.Invalid;
    /// <summary>
    /// Kept after a search ends. It feeds the rejoin, and takeMatchedRoom takes it as the sign that
    /// this controller has searched before.
    /// </summary>
    private MatchmakingQueryData_core? _lastUsedQueryData;
    /// <summary>
    /// The last ticket accepted, not necessarily a live one: ending a search does not clear it, so
    /// ask isSearchLive whether a search is on.
    /// </summary>
    private IMatchmakingTicketHook_core? _currentMatchmakingTicket;
    private RoutineHandle? _delayedRejoinCoroutineHandle;
    // A ticket asked for and not yet arrived; a ticket that arrives while the player wants none is cancelled.
    private bool _ticketRequested;
    // The matched room came before the answer to the ticket that led to it.
    private bool _matchedBeforeTicket;
    /// <summary>
    /// Keeps adding and removing the handlers in pairs, however often enabling, injection and
    /// destruction call for them.
    /// </summary>
    private bool _subscribed;

    private ISystemsProvider_core? _systemsProvider;
    private IMatchmakingSystem_core? _matchmakingSystem;
    private IRoomSystem_core? _roomSystem;
    private ILobbySystem_core? _lobbySystem;
    private IAuthorizationSystem_core? _authorizationSystem;
    private IRoomTransitionScenes? _scenes;

    public MatchmakingState_core MatchmakingState => _matchmakingState;

    public MatchmakingQueryData_core? LastUsedQueryData => _lastUsedQueryData;

    public IMatchmakingTicketHook_core? CurrentMatchmakingTicket => _currentMatchmakingTicket;

    /// <summary>Whether the delayed rejoin is waiting.</summary>
    public bool IsRejoinPending => _delayedRejoinCoroutineHandle is { IsRunning: true };

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemsProvider, IRoomTransitionScenes? scenes = null)
    {
        _scenes = scenes;
        if (systemsProvider is null)
            return;
        // Read first, because unsubscribe clears the flag.
        var listening = _subscribed;
        // Must run while the fields still hold the former systems; after the assignments below the
        // handlers would be taken off the new ones and stay on the old.
        unsubscribe();
        _systemsProvider = systemsProvider;
        _matchmakingSystem = systemsProvider.MatchmakingSystem;
        _roomSystem = systemsProvider.RoomSystem;
        _lobbySystem = systemsProvider.LobbySystem;
        _authorizationSystem = systemsProvider.AuthorizationSystem;
        // If the component was enabled before injection, subscribe ran with null systems and only
        // set the flag. This second pass is what connects the handlers to the real systems.
        if (listening || IsActiveAndEnabled)
            subscribe();
    }

    /// <summary>
    /// The popup and button handlers are added once here, whereas the system handlers come and go
    /// as the component is enabled and disabled.
    /// </summary>
    protected override void Awake()
    {
        if (quickPlaySetupPopup is not null)
            quickPlaySetupPopup.OnFindOpponentsWithGivenQuery += QuickPlaySetupPopup_OnFindOpponentsWithGivenQuery;
        if (quickPlaySearchPopup is not null)
        {
            quickPlaySearchPopup.OnDecisionMade += QuickPlaySearchPopup_OnDecisionMade;
            quickPlaySearchPopup.OnCancelSearchClicked += QuickPlaySearchPopup_OnCancelSearchClicked;
            quickPlaySearchPopup.OnEditSetupClicked += QuickPlaySearchPopup_OnEditSetupClicked;
        }
        quickPlayButton?.OnClick.AddListener(OnQuickPlayButtonClick);
    }

    protected override void OnEnable() => subscribe();

    protected override void OnDisable() => unsubscribe();

    private void subscribe()
    {
        if (_subscribed)
            return;
        // Set even when no system is there yet, so that a later injection knows the component
        // wants to listen.
        _subscribed = true;
        if (_roomSystem is { } room)
        {
            room.OnJoinedGame += RoomSystem_OnJoinedGame;
            room.OnMMTimerToAcceptStarted += RoomSystem_OnMMTimerToAcceptStarted;
            room.OnMMVotingForMatchEnded += RoomSystem_OnMMVotingForMatchEnded;
            room.OnSuccesfullyVotedForDecisionOfID += RoomSystem_OnSuccesfullyVotedForDecisionOfID;
            room.OnPlayerVotedForDecision += RoomSystem_OnPlayerVotedForDecision;
            room.OnPlayerLeftMMRoom += RoomSystem_OnPlayerLeftMMRoom;
            room.OnGameHasStarted += RoomSystem_OnGameHasStarted;
        }
        if (_matchmakingSystem is { } matchmaking)
            matchmaking.OnMatchmakingTicketCreated += MatchmakingSystem_OnMatchmakingTicketCreated;
        if (_lobbySystem is { } lobby)
            lobby.OnMatchmakingJoinedError += LobbySystem_OnMatchmakingJoinedError;
    }

    /// <summary>
    /// Mirrors subscribe: a handler added there has to be removed here as well.
    /// </summary>
    private void unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (_roomSystem is { } room)
        {
            room.OnJoinedGame -= RoomSystem_OnJoinedGame;
            room.OnMMTimerToAcceptStarted -= RoomSystem_OnMMTimerToAcceptStarted;
            room.OnMMVotingForMatchEnded -= RoomSystem_OnMMVotingForMatchEnded;
            room.OnSuccesfullyVotedForDecisionOfID -= RoomSystem_OnSuccesfullyVotedForDecisionOfID;
            room.OnPlayerVotedForDecision -= RoomSystem_OnPlayerVotedForDecision;
            room.OnPlayerLeftMMRoom -= RoomSystem_OnPlayerLeftMMRoom;
            room.OnGameHasStarted -= RoomSystem_OnGameHasStarted;
        }
        if (_matchmakingSystem is { } matchmaking)
            matchmaking.OnMatchmakingTicketCreated -= MatchmakingSystem_OnMatchmakingTicketCreated;
        if (_lobbySystem is { } lobby)
            lobby.OnMatchmakingJoinedError -= LobbySystem_OnMatchmakingJoinedError;
    }

    public void OnQuickPlayButtonClick() => quickPlaySetupPopup?.Open();

    public void QuickPlaySetupPopup_OnFindOpponentsWithGivenQuery(MatchmakingQueryData_core query)
    {
        if (_matchmakingSystem is null || query is null)
            return;
        // Stored before the request, because the popup is opened with it and a rejoin uses it
        // again. The setup popup stays open until the ticket arrives or a match overtakes it.
        _lastUsedQueryData = query;
        requestTicket(query);
    }

    public void MatchmakingSystem_OnMatchmakingTicketCreated(IMatchmakingTicketHook_core hook)
    {
        // A hook that is not active or has no id is ignored, and the request goes on waiting for a
        // usable one.
        if (hook is null || hook.TicketStatus != MatchmakingTicketStatus_core.Active || string.IsNullOrEmpty(hook.TicketId))
            return;
        if (!_ticketRequested)
        {
            // Asked for before a cancel: the player no longer wants it.
            _matchmakingSystem?.RequestCancelMatchmakingTicket(hook);
            return;
        }
        _ticketRequested = false;
        _currentMatchmakingTicket = hook;
        // The server answers the ticket before the match it completes, but the two may reach us the other way
        // round: the room already taken keeps its face.
        if (_matchedBeforeTicket)
        {
            _matchedBeforeTicket = false;
            // The ticket has been stored above, so a later cancel can still use it, but the state
            // and the popup stay as the matched room set them.
            return;
        }
        _matchmakingState = MatchmakingState_core.SearchingForMatch;
        quickPlaySetupPopup?.Close();
        quickPlaySearchPopup?.Open(hook, _lastUsedQueryData, _matchmakingState);
    }

    /// <summary>
    /// Without a room system the comparison is with null and gives false, so the matched-room
    /// handlers do nothing.
    /// </summary>
    private bool isAutomatchRoom => _roomSystem?.GetRoomCreationType() == RoomCreationType.Automatchmaking;

    // A matched room counts only while this controller's search is on; after Cancel, Reject or edit setup it is left.
    // A ticket asked for and not yet answered is a live search too: its match may arrive before its answer.
    private bool isSearchLive => _ticketRequested || _matchmakingState is MatchmakingState_core.SearchingForMatch or MatchmakingState_core.MatchFound
        or MatchmakingState_core.YouAccepted or MatchmakingState_core.SomeoneRejected;

    /// <summary>
    /// Decides whether the room just joined belongs to the present search. True lets the caller
    /// advance the state; false means the room is not an automatch one or came after the search had
    /// ended, and in the latter case it is also left.
    /// </summary>
    private bool takeMatchedRoom()
    {
        if (!isAutomatchRoom)
            return false;
        if (isSearchLive)
        {
            // Uses |= so that a later room event cannot undo the mark; the ticket's arrival, a new
            // request or endSearch clears it.
            _matchedBeforeTicket |= _ticketRequested;
            // These two states get this far only through _ticketRequested. The callers then move
            // to MatchFound, so the next room event does not open the popup again.
            if (_matchmakingState is MatchmakingState_core.Invalid or MatchmakingState_core.Idle)
            {
                // Matched before the ticket's answer came: the search popup was never opened.
                quickPlaySetupPopup?.Close();
                quickPlaySearchPopup?.Open(null, _lastUsedQueryData, MatchmakingState_core.MatchFound);
            }
            return true;
        }
        // Having a ticket or a query means the room comes from a search made here. An automatch
        // room with neither is left alone.
        if (_currentMatchmakingTicket is not null || _lastUsedQueryData is not null)
            _matchmakingSystem?.RequestLeaveCurrentMatchmakingRoom();
        return false;
    }

    public void RoomSystem_OnJoinedGame()
    {
        // takeMatchedRoom stands first because its side effects are needed in any case; an
        // approval already given is not set back to MatchFound.
        if (takeMatchedRoom() && _matchmakingState != MatchmakingState_core.YouAccepted)
            _matchmakingState = MatchmakingState_core.MatchFound;
    }

    public void RoomSystem_OnMMTimerToAcceptStarted(long endvoteTimestamp, DecisionInRoomDefinitionCustomData_core customData)
    {
        if (!takeMatchedRoom())
            return;
        // The master asks at every player's arrival, so the open decision is announced again: a vote taken stays.
        var voted = _matchmakingState == MatchmakingState_core.YouAccepted;
        if (!voted)
            _matchmakingState = MatchmakingState_core.MatchFound;
        if (quickPlaySearchPopup is null)
            return;
        // The deadline and the decision are refreshed on each announcement, even after the vote;
        // only the popup's face depends on whether the player has voted.
        quickPlaySearchPopup.SetupDecisionInfo(endvoteTimestamp, customData);
        if (!voted)
            quickPlaySearchPopup.SetupForState(MatchmakingState_core.MatchFound);
    }

    /// <summary>
    /// An approval is only sent here, and the state waits for the confirmation in
    /// RoomSystem_OnSuccesfullyVotedForDecisionOfID. A rejection ends the search at once without
    /// waiting.
    /// </summary>
    public void QuickPlaySearchPopup_OnDecisionMade(DecisionVoteType voteType)
    {
        if (voteType == DecisionVoteType.Invalid || _roomSystem is null)
            return;
        if (_roomSystem.GetCurrentDecisionData() is not { } decision)
            return;
        // Sent before the room is left, since the decision belongs to that room.
        _roomSystem.RequestSendVoteForDecisionOfId(decision.decisionId, new DecisionVote_core { voteType = voteType });
        if (voteType != DecisionVoteType.Reject)
            return;
        _matchmakingSystem?.RequestLeaveCurrentMatchmakingRoom();
        // The player declined: nothing of this match may bring the search back.
        endSearch();
        quickPlaySearchPopup?.Close();
        quickPlaySetupPopup?.Close();
    }

    public void RoomSystem_OnSuccesfullyVotedForDecisionOfID(int decisionID, DecisionVote_core vote)
    {
        // Counts only while a match is waiting for an answer, so a confirmation that comes after a
        // rejection changes nothing. A null vote fails the comparison and returns too.
        if (!isAutomatchRoom || _matchmakingState != MatchmakingState_core.MatchFound || vote?.voteType != DecisionVoteType.Approve)
            return;
        _matchmakingState = MatchmakingState_core.YouAccepted;
        quickPlaySearchPopup?.SetupForState(MatchmakingState_core.YouAccepted);
    }

    public void RoomSystem_OnPlayerVotedForDecision(string userId, int decisionID, DecisionVote_core vote, int actorId)
    {
        // Votes matter only while the decision is open for this player; after one rejection,
        // further votes leave the popup alone.
        if (vote is null || string.IsNullOrEmpty(userId) || _authorizationSystem is null
            || _matchmakingState is not (MatchmakingState_core.MatchFound or MatchmakingState_core.YouAccepted))
            return;
        switch (vote.voteType)
        {
            case DecisionVoteType.Approve:
                quickPlaySearchPopup?.UpdatePlayersVotes(1, 0);
                break;
            case DecisionVoteType.Reject:
                // No rejoin starts here, and RoomSystem_OnPlayerLeftMMRoom ignores this state, so
                // it is the end of the voting that restarts the search.
                _matchmakingState = MatchmakingState_core.SomeoneRejected;
                quickPlaySearchPopup?.SetupForState(MatchmakingState_core.SomeoneRejected);
                quickPlaySearchPopup?.UpdatePlayersVotes(0, 1);
                break;
            default:
                quickPlaySearchPopup?.UpdatePlayersVotes(0, 0);
                break;
        }
    }

    public void RoomSystem_OnPlayerLeftMMRoom()
    {
        if (_matchmakingState is not (MatchmakingState_core.MatchFound or MatchmakingState_core.YouAccepted))
            return;
        _matchmakingState = MatchmakingState_core.SomeoneRejected;
        quickPlaySearchPopup?.SetupForState(MatchmakingState_core.SomeoneRejected);
        // Drops a rejoin already waiting, so that at most one is pending.
        killDelayedRejoin();
        // Tied to the owner, so the call does not outlive the object it would act on.
        _delayedRejoinCoroutineHandle = Owner.Host.Scheduler.CallDelayed(rejoinDelayInSeconds, _DelayedRejoinToMatchamking, cancelWith: Owner);
    }

    private void _DelayedRejoinToMatchamking()
    {
        _delayedRejoinCoroutineHandle = null;
        TryRejoinMatchmaking();
    }

    public void RoomSystem_OnMMVotingForMatchEnded(bool matchAcceptedByAllPlayers)
    {
        // With everybody agreed there is nothing to do but wait for RoomSystem_OnGameHasStarted.
        if (matchAcceptedByAllPlayers)
            return;
        // If a player leaves at 0 s and the voting ends at 1 s, the rejoin happens now; left
        // waiting, the delayed one would cancel the new ticket at 3 s.
        killDelayedRejoin();
        TryRejoinMatchmaking();
    }

    public void TryRejoinMatchmaking()
    {
        // After Cancel, Reject or edit setup the state is Idle, which stops a late event from
        // bringing the search back.
        if (_matchmakingState is MatchmakingState_core.Idle or MatchmakingState_core.Invalid)
            return;
        // The old room and the old ticket are given up before a new ticket is asked for, so the
        // player is not in two matches at once.
        if (_lobbySystem is { IsInRoom: true } lobby)
            lobby.LeaveRoom(lobby.CurrentRoomID);
        if (_currentMatchmakingTicket is { } ticket && ticket.TicketStatus != MatchmakingTicketStatus_core.Cancelled)
            _matchmakingSystem?.RequestCancelMatchmakingTicket(ticket);
        if (_matchmakingSystem is null)
            return;
        // The vote taken was for the match that fell through; the next one asks again.
        if (_matchmakingState == MatchmakingState_core.YouAccepted)
        {
            // The joined-game and timer handlers leave YouAccepted as it is, so keeping it would
            // stop the next match from showing its question.
            _matchmakingState = MatchmakingState_core.SomeoneRejected;
            quickPlaySearchPopup?.SetupForState(MatchmakingState_core.SomeoneRejected);
        }
        if (_lastUsedQueryData is { } query)
        {
            requestTicket(query);
            return;
        }
        // With no query to repeat, the player is sent back to the setup popup to choose one.
        quickPlaySearchPopup?.Close();
        quickPlaySetupPopup?.Open();
    }

    public void RoomSystem_OnGameHasStarted()
    {
        // The scene loads only for a player whose own approval was confirmed; a start event in any
        // other state is ignored.
        if (_matchmakingState != MatchmakingState_core.YouAccepted || _systemsProvider is null)
            return;
        // Set before the scene loads, so that a voting end or a leaving player reported afterwards
        // does not start a rejoin.
        _matchmakingState = MatchmakingState_core.Idle;
        quickPlaySearchPopup?.Close();
        _scenes?.LoadMultiplayerGame();
    }

    public void LobbySystem_OnMatchmakingJoinedError(string roomId, string error)
    {
        DebugLogger_core.Log("Joining the matched room failed: " + error);
        if (_matchmakingState != MatchmakingState_core.SearchingForMatch || _currentMatchmakingTicket is not { } ticket || _matchmakingSystem is null)
            return;
        // A new ticket is asked for only once the old one's cancel is accepted; otherwise two
        // searches could run side by side.
        if (!_matchmakingSystem.RequestCancelMatchmakingTicket(ticket))
            return;
        if (_lastUsedQueryData is { } query)
        {
            requestTicket(query);
            return;
        }
        quickPlaySearchPopup?.Close();
        quickPlaySetupPopup?.Open();
    }

    public void QuickPlaySearchPopup_OnCancelSearchClicked()
    {
        if (_lobbySystem is { IsInRoom: true } lobby)
            lobby.LeaveRoom(lobby.CurrentRoomID);
        // A ticket still on its way is now unwanted, and
        // MatchmakingSystem_OnMatchmakingTicketCreated cancels it when it arrives.
        _ticketRequested = false;
        if (_currentMatchmakingTicket is not { } ticket || _matchmakingSystem is null)
            return;
        _matchmakingSystem.RequestCancelMatchmakingTicket(ticket);
        endSearch();
        quickPlaySearchPopup?.Close();
        quickPlaySetupPopup?.Close();
    }

    public void QuickPlaySearchPopup_OnEditSetupClicked()
    {
        if (_currentMatchmakingTicket is not { } ticket || _matchmakingSystem is null)
            return;
        // How the search is given up depends on how far it has got: a running search cancels its
        // ticket, a found match abandons its room. In the other states, such as after the player's
        // approval, editing is refused.
        var accepted = _matchmakingState switch
        {
            MatchmakingState_core.SearchingForMatch => _matchmakingSystem.RequestCancelMatchmakingTicket(ticket),
            MatchmakingState_core.MatchFound => _lobbySystem is { IsInRoom: true } lobby && lobby.AbandonRoom(lobby.CurrentRoomID),
            _ => false,
        };
        // On a refusal the state and the popups stay as they are, so the search goes on visibly.
        if (!accepted)
            return;
        endSearch();
        quickPlaySearchPopup?.Close();
        quickPlaySetupPopup?.Open();
    }

    private void requestTicket(MatchmakingQueryData_core query)
    {
        // A mark left by the former ticket would make the new one skip opening its search popup.
        _matchedBeforeTicket = false;
        // Stays false when the request is refused or there is no matchmaking system, so nothing is
        // then waited for.
        _ticketRequested = _matchmakingSystem?.RequestCreateMatchmakingTicket(query) == true;
    }

    /// <summary>
    /// Resets the state and both flags, which makes isSearchLive false. The query and the ticket
    /// are kept on purpose: by them takeMatchedRoom recognises a match made just before the cancel
    /// and leaves its room.
    /// </summary>
    private void endSearch()
    {
        _matchmakingState = MatchmakingState_core.Idle;
        _ticketRequested = false;
        _matchedBeforeTicket = false;
        killDelayedRejoin();
    }

    private void killDelayedRejoin()
    {
        if (_delayedRejoinCoroutineHandle is { } handle)
            Owner.Host.Scheduler.Kill(handle);
        // Cleared along with the kill, so that a handle is not killed twice and IsRejoinPending
        // reads false.
        _delayedRejoinCoroutineHandle = null;
    }

    protected override void OnDestroy()
    {
        // Does nothing if OnDisable has already removed the handlers, thanks to the flag.
        unsubscribe();
        killDelayedRejoin();
    }
}
