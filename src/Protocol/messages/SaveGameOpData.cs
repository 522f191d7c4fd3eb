namespace Pelmor.Online.Data;

public sealed class SaveGameOpData : OpDataFromClient
{
    public string? save;
}
