namespace Pelmor.Online.Data;

public sealed class JoinGameOpData_Response
{
    public ActorData? actorData;
}
