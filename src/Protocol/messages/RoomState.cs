namespace Pelmor.Online.Data;

/// <summary>The whole state of a room as the server sends it.</summary>
public sealed class RoomState
{
    public RoomLabel? label;

    public string? save;

    public RoomCustomData_Core? customData;

    public Dictionary<string, UserPresence>? presences;

    public ActorsInRoomData? actorsData;

    public string? roomOwner;

    public string? masterClient;

    public InvitedPlayersData? invitationsData;

    public List<ActorInGameOrder>? humanActorsOrder;

    public long moveLimitTimestamp;

    public ChatMessageOpData_Response[]? chatMessageHistory;

    public Dictionary<string, ExpectedActorData>? expectedActors;

    public RoomCreationType creationType;

    public DecisionsInRoomData_core? decisions;

    public GameResult?[]? gameResults;

    /// <summary>The seed the server drew for the room's game; the master client deals the start from it. 0 when the
    /// server sent none.</summary>
    public int gameSeed;
}
