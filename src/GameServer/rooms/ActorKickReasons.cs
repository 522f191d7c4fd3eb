namespace Pelmor.GameServer.Rooms;

/// <summary>Why the server took a seat away, as ACTOR_KICKED carries it.</summary>
public static class ActorKickReasons
{
    public const int TimeLimitExceeded = 1;
    public const int NoVoteOnDecision = 2;
    public const int LeftBeforeStart = 3;
}
