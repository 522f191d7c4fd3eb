using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Rooms.State;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms;

/// <summary>The running game's side of the room rules: the matched players' acceptance, move checks, results,
/// and the deadlines the room clock enforces.</summary>
public sealed partial class RoomOperations
{
    public const string NotAccepted = "The matched players have not all accepted the game.";
    public const string NotYourSeat = "A move may only be made for your own seat.";
    public const string NoSeat = "You hold no seat in this game.";
    public const string NotRunning = "The game is not running.";
    private const string OnlyMatchedRooms = "Decisions are held only in rooms of the matchmaker.";

    private const int Approve = 1;
    private const int VotersWithSeat = 2;
    private const int ChangeAlways = 1;
    private const int KickNoVoteActors = 2;
    private const int FinalResult = 2;
    private const int GameEndedReason = 1;
    private const int AbandonReason = (int)GameResultCreationReason.ActorAbandonGame;
    private const int NotApplicable = 1;

    /// <summary>One decision per matched room: the master client asks at every player's arrival, so a request while
    /// it is open announces it again (to whoever came since), and once it closed nothing more is opened.</summary>
    private string? StartDecision(Room room, UserPresence sender, string text)
    {
        if (room.State.CreationType != RoomCreationType.Automatchmaking)
            return OnlyMatchedRooms;
        if (room.IsStarted)
            return GameAlreadyStarted;
        var data = RoomJson.ReadObject(text);
        if (data?["decisionDefinition"] is not JsonObject definition || !TryLong(definition["timeForVote"], out var time) || time <= 0
            || definition.ToJsonString().Length > MaxCustomDataChars)
            return Malformed;
        var decisions = room.State.Decisions ??= new DecisionsRecord();
        if (decisions.Decisions.TryGetValue(decisions.NextDecisionId, out var current))
        {
            if (!current.IsOpen)
                return "The room's decision has been made.";
            _rooms.Broadcast(room, sender, RoomOpCode.START_DECISION_PROCESS_WITH_TIMELIMIT, RoomJson.Write(new { decision = current }));
            return null;
        }
        definition = (JsonObject)definition.DeepClone();
        time = Math.Min(time, _maxDecisionMilliseconds);
        definition["timeForVote"] = time;
        var decision = new DecisionRecord { DecisionId = decisions.Decisions.Count, DecisionDefinition = definition, EndVoteTimestamp = _rooms.NowMilliseconds + time };
        decisions.Decisions[decision.DecisionId] = decision;
        decisions.NextDecisionId = decision.DecisionId;
        _rooms.Persist(room);
        _rooms.Broadcast(room, sender, RoomOpCode.START_DECISION_PROCESS_WITH_TIMELIMIT, RoomJson.Write(new { decision }));
        return null;
    }

    /// <summary>A vote counts under the sender's own user id, whatever the payload names; the decision ends as soon
    /// as every matched player who is still in has voted.</summary>
    private string? Vote(Room room, UserPresence sender, string text)
    {
        if (room.State.CreationType != RoomCreationType.Automatchmaking)
            return OnlyMatchedRooms;
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryInt(data["decisionId"], out var id) || data["vote"] is not JsonObject vote || !TryInt(vote["voteType"], out var type)
            || type is < 1 or > 3 || !TryCustomData(vote["customData"], out var custom))
            return Malformed;
        if (room.State.Decisions?.Decisions.GetValueOrDefault(id) is not { } decision)
            return "No decision with that id.";
        if (!decision.IsOpen)
            return "The voting on this decision is over.";
        var user = sender.userId;
        if (!room.IsExpected(user))
            return "Only the matched players vote.";
        var definition = decision.DecisionDefinition;
        var seat = room.SeatOf(user);
        if (IntOf(definition?["allowedToVote"]) == VotersWithSeat && seat is null)
            return "Only players with a seat vote.";
        if (decision.Votes.ContainsKey(user) && IntOf(definition?["changeVotePermit"]) != ChangeAlways)
            return "The vote has been cast already.";
        var stored = new JsonObject { ["voteType"] = type, ["customData"] = custom };
        decision.Votes[user] = stored;
        var allVoted = room.State.ExpectedActors!.Values.Where(e => e.ActorState != ExpectedActorState.Kicked).All(e => decision.Votes.ContainsKey(e.UserId));
        if (allVoted)
            decision.DecisionState = DecisionState.DecisionProcessEnded;
        _rooms.Persist(room);
        _rooms.Broadcast(room, sender, RoomOpCode.VOTE_ON_DECISION, RoomJson.Write(new { decisionId = id, vote = stored, userId = user, actorId = seat?.ActorId ?? -1 }));
        if (allVoted)
            _rooms.Broadcast(room, null, RoomOpCode.END_DECISION_PROCESS_WITH_TIMELIMIT, RoomJson.Write(new { decisionId = id, customData = (object?)null }));
        return null;
    }

    /// <summary>A matched room starts only after its decision closed with every matched player in and approving.</summary>
    private static bool IsAcceptedByAll(Room room)
    {
        var state = room.State;
        if (state.Decisions?.Decisions.GetValueOrDefault(state.Decisions.NextDecisionId) is not { DecisionState: DecisionState.DecisionProcessEnded } decision
            || state.ExpectedActors is not { Count: > 0 } expected)
            return false;
        return expected.Values.All(e => e.ActorState != ExpectedActorState.Kicked
            && decision.Votes.TryGetValue(e.UserId, out var vote) && IntOf(vote["voteType"]) == Approve);
    }

    private void RunOutOfTime(Room room, DecisionRecord decision)
    {
        decision.DecisionState = DecisionState.TimeForDecisionHasRunOut;
        _rooms.Persist(room);
        _rooms.Broadcast(room, null, RoomOpCode.DECISION_TIME_RUN_OUT, RoomJson.Write(new { decisionId = decision.DecisionId }));
        if (IntOf(decision.DecisionDefinition?["noVoteEffect"]) != KickNoVoteActors)
            return;
        var silent = room.State.ExpectedActors!.Values
            .Where(e => e.ActorState != ExpectedActorState.Kicked && !decision.Votes.ContainsKey(e.UserId)).Select(e => e.UserId).ToList();
        if (silent.Count > 0)
            _rooms.KickExpected(room, silent, ActorKickReason.NoVoteOnDecision);
    }

    /// <summary>The places of END_GAME: every actor named once, places from 1; none given is an empty list.</summary>
    private static List<(int ActorId, int Place)>? ReadPlaces(Room room, string text)
    {
        var data = RoomJson.ReadObject(text);
        if (data?["endGameActorPlaces"] is not JsonArray list)
            return data is null && text.Trim().Length > 0 ? null : [];
        var places = new List<(int, int)>();
        foreach (var item in list)
        {
            if (item is not JsonObject entry || !TryInt(entry["actorId"], out var actorId) || !TryInt(entry["place"], out var place)
                || !room.State.ActorsData.Actors.ContainsKey(actorId) || place < 1 || place > room.State.ActorsData.Actors.Count
                || places.Any(p => p.Item1 == actorId))
                return null;
            places.Add((actorId, place));
        }
        return places;
    }

    private static (int Id, JsonObject Result) AddResult(Room room, List<(int ActorId, int Place)> places, long now, int reason = GameEndedReason)
    {
        var id = room.State.GameResults.Count;
        var actors = new JsonObject();
        foreach (var (actorId, place) in places)
        {
            actors[actorId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject
            {
                ["place"] = place,
                ["rankAfterGame"] = 0,
                ["scoreAfterGame"] = 0,
                ["deltaRank"] = 0,
                ["deltaScore"] = 0,
                ["humanActorGameResultType"] = room.State.ActorsData.Actors[actorId].UserId.Length > 0 ? FinalResult : NotApplicable,
            };
        }
        var result = new JsonObject
        {
            ["resultId"] = id,
            ["creationTime"] = now,
            ["creationReason"] = reason,
            ["actorsResults"] = actors,
            ["acknowledgements"] = new JsonObject(),
        };
        room.State.GameResults.Add(result);
        return (id, (JsonObject)result.DeepClone());
    }

    /// <summary>A player who abandons a running ranked game is rated at once, not at the game's end: the result of the
    /// abandon (the player last, the others as still playing) is stored and told to the room, and the player's
    /// client shows it. Nothing when the room is not ranked or nobody is left to be rated against. Under the room's
    /// lock, in the abandon's transaction; answers the announcement, to be broadcast after the abandon's own.</summary>
    private string? RateAbandon(Room room, ActorRecord leaver)
    {
        if (_social is null || room.State.Label.RoomType != MatchType_core.Ranked)
            return null;
        var others = room.State.ActorsData.Actors.Values.Where(a => a != leaver && a.ActorState is not (ActorState.CreatedAsAI or ActorState.PernamentlyLeft))
            .Select(a => (a.ActorId, 1)).ToList();
        var places = others.Append((leaver.ActorId, others.Count + 1)).ToList();
        var (id, _) = AddResult(room, places, _rooms.NowMilliseconds, AbandonReason);
        if (_social.RateAbandon(room, leaver, id) is not { } rated)
        {
            room.State.GameResults.RemoveAt(id);
            return null;
        }
        return RoomJson.Write(new { gameResultId = id, gameResult = rated });
    }

    /// <summary>Seats the master client is to hand to the computer: only it converts them and tells the others.</summary>
    private void AskMasterToConvert(Room room, List<int> actorIds)
    {
        room.HandedToComputer.UnionWith(actorIds);
        if (room.Members.GetValueOrDefault(room.State.MasterClient) is { } master)
            master.Send(RoomService.DataMessage(room.Id, null, RoomOpCode.UPDATE_AI_ACTORS_LIST, RoomJson.Write(new { actorIds })));
    }

    /// <summary>One round of the room clock: closes votes whose time ran out, warns the player on turn when a fifth
    /// of the move time is left, and hands the seat of a player whose time ran out to the computer.</summary>
    public void CheckDeadlines()
    {
        var now = _rooms.NowMilliseconds;
        foreach (var room in _rooms.All())
        {
            lock (room.Lock)
            {
                var state = room.State;
                if (state.CreationType == RoomCreationType.Automatchmaking && !room.IsStarted
                    && state.Decisions?.Decisions.GetValueOrDefault(state.Decisions.NextDecisionId) is { IsOpen: true } decision && now >= decision.EndVoteTimestamp)
                    RunOutOfTime(room, decision);
                if (state.Label.LobbyState != RoomLobbyState.GameStarted || state.Label.TimeLimit <= 0 || state.MoveLimitTimestamp <= 0)
                    continue;
                if (OnTurn(room) is not { } actor)
                    continue;
                if (now >= state.MoveLimitTimestamp)
                {
                    _rooms.Settle(room);
                    _log.LogInformation("Room {Room}: actor {Actor} ran out of time", room.Id, actor.ActorId);
                    _rooms.Persist(room);
                    _rooms.Broadcast(room, null, RoomOpCode.ACTOR_KICKED, RoomJson.Write(new { actorIds = new[] { actor.ActorId }, reason = ActorKickReason.TimeLimitExeeded }));
                    AskMasterToConvert(room, [actor.ActorId]);
                }
                else if (now >= state.MoveLimitTimestamp - (long)state.Label.TimeLimit / 5 && room.WarnedForDeadline != state.MoveLimitTimestamp)
                {
                    _rooms.Settle(room);
                    room.WarnedForDeadline = state.MoveLimitTimestamp;
                    _rooms.Broadcast(room, null, RoomOpCode.TIME_LIMIT_WARNING,
                        RoomJson.Write(new { actorIds = new[] { actor.ActorId }, moveLimitTimestamp = state.MoveLimitTimestamp }));
                }
            }
        }
    }

    /// <summary>The human whose move the deadline waits for: the seat the server's game waits for first, while it is a
    /// human's that the server has not handed to the computer. What any client says of the order does not count.</summary>
    private static ActorRecord? OnTurn(Room room) =>
        room.Game is { } game && game.FirstExpectedOwner is var seat && seat >= 0 && seat < game.PlayerCount && game.TypeOf(seat) == Logic.PlayerType.Human
        && room.ActorAt(seat) is { ActorState: ActorState.Joined } actor && !room.IsHandedOver(actor)
            ? actor
            : null;

    private static int IntOf(JsonNode? node) => TryInt(node, out var n) ? n : 0;

    private static bool TryLong(JsonNode? node, out long number)
    {
        number = 0;
        return node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out number);
    }
}
