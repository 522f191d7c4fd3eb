namespace Pelmor.Online.Data;

public sealed class JoinGameOpData : OpDataFromClient
{
    public string? actorName;

    public ActorCustomData_Core? actorCustomData;

    public Dictionary<int, int>? actorUniques;
}
