using System.Text.Json.Nodes;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms.State;

/// <summary>A room's public label, as lobbies list it; it never holds the password.</summary>
public sealed class RoomLabelRecord
{
    public RoomLobbyState LobbyState { get; set; } = RoomLobbyState.Open;

    public string Name { get; set; } = "";

    public League League { get; set; }

    public bool PasswordProtected { get; set; }

    public int MaxPlayers { get; set; } = 4;

    public int ActorsCount { get; set; }

    public TimeLimit TimeLimit { get; set; }

    public bool SpectatorsAllowed { get; set; }

    public JsonNode? CustomData { get; set; }

    public MatchType_core RoomType { get; set; }
}
