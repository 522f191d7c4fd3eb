using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms.State;

/// <summary>A player the matchmaker put into a room, with the properties of the request that brought them.</summary>
public sealed class ExpectedActorRecord
{
    public string UserId { get; set; } = "";

    public ExpectedActorState ActorState { get; set; } = ExpectedActorState.Expected;

    /// <summary>The request's properties as texts; whole numbers as plain decimal integers.</summary>
    public Dictionary<string, string> MatchMakerPreferenceProperties { get; set; } = [];
}
