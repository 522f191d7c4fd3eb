namespace Pelmor.Online.Data;

public sealed class UpdateAIActorsListOpData : OpDataFromClient
{
    public List<int>? actorIds;
}
