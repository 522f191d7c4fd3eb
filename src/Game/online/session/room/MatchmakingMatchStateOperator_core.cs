/*
 * Routes the room messages of the accept vote to handlers that write into the shared room state,
 * and leaves other op codes to the base operator. On the master client, onJoinedGame requests the
 * timer; the start message then stores the decision, vote messages fill it, and an end or time-out
 * message closes it. Votes and closings both lead to CheckIfShouldProceedFurtherAfterVoting, which
 * judges the outcome afresh from that state. After full approval the master client publishes
 * custom data, and onCustomPublicRoomDataUpdated starts the game when the update arrives.
 */
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Matchmaking;
using Pelmor.Online.Events.Room;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>The operator of a room made by the matchmaker until its game starts: every matched player must accept
/// the game in a vote; when all did, the master client settles the room's data from the players' requests and
/// starts the game once the data comes back.</summary>
public sealed class MatchmakingMatchStateOperator_core : MatchStateOperator_core
{
    /// <summary>
    /// Sent along with the timer request, 20 seconds in all. The deadline passed to listeners is
    /// the endVoteTimestamp of the start message, not a value computed from this constant.
    /// </summary>
    public const long TimeToVoteMs = 20000;

    private readonly IMatchmakingInternalSystem_core? _matchmakingInternalSystem;
    /// <summary>
    /// May be null: collectQueries then returns an empty list, so neither a vote request nor a room
    /// setup follows.
    /// </summary>
    private readonly IMatchmakingQueryDataInterpreter_core? _matchmakingQueryDataInterpreter;

    public MatchmakingMatchStateOperator_core(IMatchmakingQueryDataInterpreter_core? matchmakingQueryDataInterpreter, IMatchmakingInternalSystem_core? matchmakingInternalSystem,
        IGameplayInternalSystem_core? gameplaySystem, IChatInternalSystem_core? chatSystem, IActorsInternalSystem_core? actorsInternalSystem, IActorsSystem_core? actorsSystem,
        ILobbySystem_core? lobbySystem, RoomSystem_core roomSystem, IProfanitySystem_core? profanitySystem, ISessionProvider_core? sessionProvider, JsonConverter_core? jsonConverter)
        : base(gameplaySystem, chatSystem, actorsInternalSystem, actorsSystem, lobbySystem, roomSystem, profanitySystem, sessionProvider, jsonConverter)
    {
        this._matchmakingQueryDataInterpreter = matchmakingQueryDataInterpreter;
        this._matchmakingInternalSystem = matchmakingInternalSystem;
    }

    public event OnMMTimerToAcceptStartedEvent_core? OnMMTimerToAcceptStarted;
    public event OnPlayerVotedForDecisionEvent? OnPlayerVotedForDecision;
    public event OnMMVotingForMatchEndedEvent_core? OnMMVotingForMatchEnded;
    public event SimpleOnlineEvent_core? OnPlayerLeftMMRoom;

    public override void ProcessReceivedMatchState(long roomOpCode, string convertedStateUTF8, RoomMessageSender sender)
    {
        DebugLogger_core.Log("Matchmaking Match State Operator here!");
        DebugLogger_core.Log("Recived roomOP of: " + RoomSystem_core.RoomOpCodeName(roomOpCode).ToUpperInvariant());
        try
        {
            // Each case returns, so a vote message does not also reach the base. Any other code,
            // including a number without an enum name, drops out of the switch to the base call,
            // which stands outside the try and lets its exceptions through to the caller.
            switch ((RoomOpCode)roomOpCode)
            {
                case RoomOpCode.START_DECISION_PROCESS_WITH_TIMELIMIT: onStartDecisionProcessWithTimelimit(convertedStateUTF8); return;
                case RoomOpCode.VOTE_ON_DECISION: onVoteOnDecision(convertedStateUTF8); return;
                case RoomOpCode.END_DECISION_PROCESS_WITH_TIMELIMIT: onEndDecisionProcessWithTimeLimit(convertedStateUTF8); return;
                case RoomOpCode.DECISION_TIME_RUN_OUT: onDecisionTimeRunOut(convertedStateUTF8); return;
            }
        }
        catch (Exception e)
        {
            // Exceptions from event listeners end up here too, because they run inside the
            // handlers. State written before the throw stays written.
            DebugLogger_core.LogError("A room message " + RoomSystem_core.RoomOpCodeName(roomOpCode) + " could not be handled and was dropped: " + e.GetType().Name + ": " + OnlineLogText.Safe(e.Message));
            return;
        }
        base.ProcessReceivedMatchState(roomOpCode, convertedStateUTF8, sender);
    }

    /// <summary>The common start of the decision and kick handlers: the record, or null after logging why not.</summary>
    private T? readOrLog<T>(string text) where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            DebugLogger_core.LogError("string " + typeof(T).Name + " is empty");
            return null;
        }
        var response = parse<T>(text);
        if (response is null)
        {
            DebugLogger_core.LogError("Invalid format of " + typeof(T).Name);
            return null;
        }
        // Runs only once the text has parsed, so a bad message does not get this far. The result
        // is dropped; handlers fetch the state again themselves.
        stateOrDefault();
        return response;
    }

    private void onStartDecisionProcessWithTimelimit(string text)
    {
        if (readOrLog<StartDecisionProcessOpData_Response>(text)?.decision is not { } decision)
            return;
        var state = stateOrDefault();
        state.decisions ??= new DecisionsInRoomData_core();
        state.decisions.decisions ??= [];
        // TryAdd keeps a decision already stored under this id. If decision 3 holds two votes and
        // is announced again, both votes survive, while the event below is still raised with the
        // newly received values.
        state.decisions.decisions.TryAdd(decision.decisionId, decision);
        state.decisions.nextDecisionId = decision.decisionId;
        OnMMTimerToAcceptStarted?.Invoke(decision.endVoteTimestamp, decision.decisionDefinition?.customData!);
    }

    private void onVoteOnDecision(string text)
    {
        if (readOrLog<VoteOnDecisionOpData_Response>(text) is not { } response)
            return;
        // A vote never creates a decision: the start message has to be handled first, or the vote
        // is ignored. An empty userId is refused because it would become the key in votes.
        if (room.RoomState?.decisions?.decisions is not { } decisions || !decisions.TryGetValue(response.decisionId, out var decision) || decision is null
            || response.vote is null || string.IsNullOrEmpty(response.userId))
            return;
        decision.votes ??= [];
        var record = true;
        if (decision.votes.ContainsKey(response.userId))
        {
            // A first vote is always stored. A second one from the same user replaces it only
            // under Always; otherwise the old vote stands and no vote event is raised, though the
            // check below still runs.
            if (decision.decisionDefinition?.changeVotePermit == DecisionChangeVotePermit.Always)
                decision.votes[response.userId] = response.vote;
            else
                record = false;
        }
        else
        {
            decision.votes[response.userId] = response.vote;
        }
        if (record)
            OnPlayerVotedForDecision?.Invoke(response.userId, response.decisionId, response.vote, response.actorId);
        CheckIfShouldProceedFurtherAfterVoting();
    }

    private void onEndDecisionProcessWithTimeLimit(string text)
    {
        if (readOrLog<EndDecisionProcessOpData>(text) is { } response)
            closeDecision(response.decisionId, DecisionState.DecisionProcessEnded);
    }

    private void onDecisionTimeRunOut(string text)
    {
        if (readOrLog<DecisionTimeHasRunOutOpData>(text) is { } response)
            closeDecision(response.decisionId, DecisionState.TimeForDecisionHasRunOut);
    }

    private void closeDecision(int decisionId, DecisionState closed)
    {
        if (room.RoomState?.decisions?.decisions is not { } decisions || !decisions.TryGetValue(decisionId, out var decision) || decision is null)
            return;
        // The votes stay untouched, so a closed decision can still count as fully approved.
        decision.decisionState = closed;
        CheckIfShouldProceedFurtherAfterVoting();
    }

    /// <summary>When the voting is over, tells whether everybody accepted; then the master client sets the room up.</summary>
    public void CheckIfShouldProceedFurtherAfterVoting()
    {
        // One kicked player or full approval ends the voting early. A single vote other than
        // Approve does not: the outcome then waits for a closing message.
        if (!CheckIfAllPlayersFinishedEitherWayTheirDecisionProcess())
            return;
        // A kick outweighs the votes, so the result is false even when all of them approve.
        if (CheckIfAnyExpectedPlayerGotKicked() || !CheckIfAllPlayersAgreedOnMatchVoting())
        {
            OnMMVotingForMatchEnded?.Invoke(false);
            return;
        }
        OnMMVotingForMatchEnded?.Invoke(true);
        // Every client raises the event, but only the master client goes on to write the room
        // data.
        if (roomSystem.IsLocalPlayerMasterClient() && gameplaySystem is not null)
            setupRoomDataForMatchmaking();
    }

    public bool CheckIfAnyExpectedPlayerGotKicked() =>
        room.RoomState?.expectedActors?.Values.Any(e => e?.actorState == ExpectedActorState.Kicked) == true;

    public bool CheckIfAllPlayersAgreedOnMatchVoting()
    {
        if (room.RoomState is not { expectedActors: { } expected } || roomSystem.GetCurrentDecisionData() is not { votes: { } votes })
            return false;
        // With four expected players, three approvals give 3 == 4 and false; the fourth makes it
        // true. A null vote counts as not approved.
        return votes.Count == expected.Count && votes.Values.All(v => v?.voteType == DecisionVoteType.Approve);
    }

    public bool CheckIfAllPlayersFinishedEitherWayTheirDecisionProcess()
    {
        if (room.RoomState?.expectedActors is null)
            return false;
        if (CheckIfAnyExpectedPlayerGotKicked() || CheckIfAllPlayersAgreedOnMatchVoting())
            return true;
        // Without a current decision the pattern does not match null, so the voting counts as
        // unfinished.
        return roomSystem.GetCurrentDecisionData()?.decisionState is DecisionState.TimeForDecisionHasRunOut or DecisionState.DecisionProcessEnded;
    }

    /// <summary>The matched players' requests, in the order of the expected players.</summary>
    private List<MatchmakingQueryData_core> collectQueries()
    {
        var queries = new List<MatchmakingQueryData_core>();
        if (_matchmakingQueryDataInterpreter is null || room.RoomState?.expectedActors is not { } expected)
            return queries;
        foreach (var actor in expected.Values)
        {
            // Players without properties or a readable query are skipped, so the list can be
            // shorter than the expected players.
            if (actor?.matchMakerPreferenceProperties is { } properties && _matchmakingQueryDataInterpreter.GetMatchmakingQueryDataFromProperties(properties) is { } query)
                queries.Add(query);
        }
        return queries;
    }

    private void setupRoomDataForMatchmaking()
    {
        if (room.RoomState is not { expectedActors.Count: > 0 } state || !roomSystem.IsLocalPlayerMasterClient() || _matchmakingQueryDataInterpreter is null)
            return;
        var queries = collectQueries();
        if (queries.Count == 0)
            return;
        var data = _matchmakingQueryDataInterpreter.DecideCustomDataFromExpectedPlayersQueries(queries, state.label?.customData);
        // Null means nothing is published, so this step triggers no update.
        if (data is not null)
            room.UpdateRoomPublicCustomData(data);
    }

    protected override void onCustomPublicRoomDataUpdated(string text)
    {
        // The base handles the update first, so its work is done before the game is started.
        base.onCustomPublicRoomDataUpdated(text);
        if (roomSystem.IsLocalPlayerMasterClient() && gameplaySystem is IGameplaySystem_core gameplay)
            gameplay.StartGameInCurrentRoom();
    }

    protected override void onJoinedGame(string text)
    {
        if (seatJoinedActor(text) is null || room.RoomState is not { actorsData.actors: not null } state)
            return;
        // Asked at every arrival, the master's own included; the server keeps one decision open and announces it again.
        if (!roomSystem.IsLocalPlayerMasterClient() || _matchmakingInternalSystem is null || _matchmakingQueryDataInterpreter is null
            || state.expectedActors is not { Count: > 0 })
            return;
        var queries = collectQueries();
        if (queries.Count == 0)
            return;
        if (_matchmakingQueryDataInterpreter.GetDecisionCustomData(queries) is { } decisionData)
            _matchmakingInternalSystem.RequestStartMMTimer(TimeToVoteMs, decisionData);
        else
            DebugLogger_core.LogError("DecisionCustomData was null!");
    }

    protected override void onActorKicked(long roomOpCode, string convertedStateUTF8)
    {
        if (readOrLog<ActorKickedOpData_Response>(convertedStateUTF8) is not { } response)
            return;
        var state = stateOrDefault();
        if (response.actorIds is { } ids && state.expectedActors is { } expected && state.actorsData?.actors is { } actors)
        {
            foreach (var id in ids)
            {
                // The message names actor ids while expected players are keyed by user id, so the
                // actor must be looked up before it is removed. Its expected entry stays, marked
                // Kicked, for the voting check to find.
                if (!actors.TryGetValue(id, out var actor) || actor?.userId is not { } userId || !expected.TryGetValue(userId, out var entry) || entry is null)
                    continue;
                entry.actorState = ExpectedActorState.Kicked;
                actors.Remove(id);
            }
        }
        // Depends on the reason alone, even if no id matched above.
        if (response.reason == ActorKickReason.LeftRoomAsExpectedBeforeGameStarted)
            OnPlayerLeftMMRoom?.Invoke();
    }
}
