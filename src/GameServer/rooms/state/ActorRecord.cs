using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Pelmor.Logic;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms.State;

/// <summary>One seat of a room: a user's or a computer player's.</summary>
public sealed class ActorRecord
{
    public string UserId { get; set; } = "";

    public int ActorId { get; set; }

    public string ActorName { get; set; } = "";

    public PlayerType PlayerType { get; set; } = PlayerType.Human;

    [JsonPropertyName("actorInGameID")]
    public int ActorInGameId { get; set; } = -1;

    public JsonNode? ActorCustomData { get; set; }

    public ActorState ActorState { get; set; } = ActorState.Joined;

    public string? KickedUserId { get; set; }

    /// <summary>A computer player's level: easy, medium or hard.</summary>
    public static bool IsComputerType(PlayerType playerType) => playerType is PlayerType.AIEasy or PlayerType.AIMedium or PlayerType.AIHard;
}
