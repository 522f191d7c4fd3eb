using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms.State;

/// <summary>One seat of a room: a user's or a computer player's.</summary>
public sealed class ActorRecord
{
    public const int Human = 1;

    public string UserId { get; set; } = "";

    public int ActorId { get; set; }

    public string ActorName { get; set; } = "";

    public int PlayerType { get; set; } = Human;

    [JsonPropertyName("actorInGameID")]
    public int ActorInGameId { get; set; } = -1;

    public JsonNode? ActorCustomData { get; set; }

    public ActorState ActorState { get; set; } = ActorState.Joined;

    public string? KickedUserId { get; set; }

    /// <summary>A computer player's level: easy, medium or hard.</summary>
    public static bool IsComputerType(int playerType) => playerType is 2 or 4 or 8;
}
