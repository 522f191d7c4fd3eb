namespace Pelmor.Online.Data;

public sealed class StartGameOpData_Response
{
    public Dictionary<int, int>? actorsInGameId;
}
