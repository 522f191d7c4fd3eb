using System.Text.Json.Nodes;

namespace Pelmor.GameServer.Rooms.State;

/// <summary>The decisions a room held; the one with <see cref="NextDecisionId"/> is the current one.</summary>
public sealed class DecisionsRecord
{
    public int NextDecisionId { get; set; }

    public Dictionary<int, DecisionRecord> Decisions { get; set; } = [];
}

/// <summary>One decision: its definition as the master client sent it, the votes under each voter's user id, and
/// when the voting closes (Unix milliseconds).</summary>
public sealed class DecisionRecord
{
    public const int AwaitingUsersVotes = 1;
    public const int TimeForDecisionHasRunOut = 2;
    public const int DecisionProcessEnded = 3;

    public int DecisionId { get; set; }

    public int DecisionState { get; set; } = AwaitingUsersVotes;

    public JsonObject? DecisionDefinition { get; set; }

    public Dictionary<string, JsonObject> Votes { get; set; } = [];

    public long EndVoteTimestamp { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsOpen => DecisionState == AwaitingUsersVotes;
}
