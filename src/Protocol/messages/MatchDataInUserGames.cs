namespace Pelmor.Online.Data;

public sealed class MatchDataInUserGames
{
    public RoomLabel? label;

    public int actorId;

    public List<ActorIdNamePair>? currentActors;

    public long moveLimitTimestamp;
}
