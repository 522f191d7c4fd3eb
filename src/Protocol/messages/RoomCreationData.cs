namespace Pelmor.Online.Data;

/// <summary>What the user chose for a new room; turned into the creation request's properties, never serialized itself.</summary>
public sealed class RoomCreationData
{
    public string displayName = "";

    public int maxPlayers;

    public bool passwordProtected;

    public string password = "";

    public bool spectatorsAllowed;

    public TimeLimit timeLimit;

    public League league;

    public RoomCustomData_Core? roomPublicCustomData;

    public MatchType_core matchType_Core;
}
