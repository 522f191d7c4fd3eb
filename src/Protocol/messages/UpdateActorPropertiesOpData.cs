namespace Pelmor.Online.Data;

public sealed class UpdateActorPropertiesOpData : OpDataFromClient
{
    public int actorId;

    public string? actorName;

    public ActorCustomData_Core? actorCustomData;
}
