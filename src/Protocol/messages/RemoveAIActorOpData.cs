namespace Pelmor.Online.Data;

public sealed class RemoveAIActorOpData : OpDataFromClient
{
    public int actorId;
}
