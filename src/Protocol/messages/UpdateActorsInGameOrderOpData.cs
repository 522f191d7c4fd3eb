namespace Pelmor.Online.Data;

public sealed class UpdateActorsInGameOrderOpData : OpDataFromClient
{
    public List<ActorInGameOrder>? humanActorsOrder;

    public bool updateTimeLimitTimestamp;
}
