namespace Pelmor.Online.Data;

public sealed class UpdateActorsInGameOrderOpData_Response
{
    public List<ActorInGameOrder>? humanActorsOrder;

    public long moveLimitTimestamp;
}
