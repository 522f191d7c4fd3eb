namespace Pelmor.Online.Data;

public sealed class StartGameOpData : OpDataFromClient
{
    public string? save;

    public Dictionary<int, int>? actorsInGameId;
}
