namespace Pelmor.GameServer.Rooms.State;

/// <summary>A player the matchmaker put into a room, with the properties of the request that brought them.</summary>
public sealed class ExpectedActorRecord
{
    public const int Expected = 1;
    public const int Entered = 2;
    public const int Kicked = 4;

    public string UserId { get; set; } = "";

    public int ActorState { get; set; } = Expected;

    /// <summary>The request's properties as texts; whole numbers as plain decimal integers.</summary>
    public Dictionary<string, string> MatchMakerPreferenceProperties { get; set; } = [];
}
