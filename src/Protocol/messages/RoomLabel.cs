namespace Pelmor.Online.Data;

/// <summary>A room's public label.</summary>
public sealed class RoomLabel
{
    public RoomLobbyState lobbyState;

    public string? name;

    public League league;

    public bool passwordProtected;

    public int maxPlayers;

    public int actorsCount;

    public TimeLimit timeLimit;

    public bool spectatorsAllowed;

    public RoomPublicCustomData_Core? customData;

    public MatchType_core roomType;
}
