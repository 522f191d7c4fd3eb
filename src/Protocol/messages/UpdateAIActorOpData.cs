using Pelmor.Logic;

namespace Pelmor.Online.Data;

public sealed class UpdateAIActorOpData : OpDataFromClient
{
    public int actorId;

    public string? actorName;

    public PlayerType? playerType;

    public ActorCustomData_Core? actorCustomData;
}
