using System.Text.Json.Nodes;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms.State;

/// <summary>The whole state of a room as its members receive it. The save travels apart, in parts, so it is never
/// in this record; neither is the password.</summary>
public sealed class RoomStateRecord
{
    public RoomLabelRecord Label { get; set; } = new();

    public string? Save { get; set; }

    public JsonNode? CustomData { get; set; }

    public Dictionary<string, UserPresence> Presences { get; set; } = [];

    public ActorsRecord ActorsData { get; set; } = new();

    public string RoomOwner { get; set; } = "";

    public string MasterClient { get; set; } = "";

    public InvitationsRecord InvitationsData { get; set; } = new();

    public List<ActorOrderRecord> HumanActorsOrder { get; set; } = [];

    public long MoveLimitTimestamp { get; set; }

    public List<ChatEntryRecord> ChatMessageHistory { get; set; } = [];

    public Dictionary<string, ExpectedActorRecord>? ExpectedActors { get; set; }

    public RoomCreationType CreationType { get; set; } = RoomCreationType.CreatedByUser;

    public DecisionsRecord? Decisions { get; set; }

    public List<JsonNode?> GameResults { get; set; } = [];

    /// <summary>The seed the room's game is dealt from, drawn by the server when the room is made: the master client
    /// deals the start from it, and a start of any other seed is refused, so no client can pick its deal.</summary>
    public int GameSeed { get; set; }
}
