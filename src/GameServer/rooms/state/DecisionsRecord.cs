using System.Text.Json.Nodes;
using Pelmor.Online.Data;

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
    public int DecisionId { get; set; }

    public DecisionState DecisionState { get; set; } = DecisionState.AwaitingUsersVotes;

    public JsonObject? DecisionDefinition { get; set; }

    public Dictionary<string, JsonObject> Votes { get; set; } = [];

    public long EndVoteTimestamp { get; set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsOpen => DecisionState == DecisionState.AwaitingUsersVotes;
}
