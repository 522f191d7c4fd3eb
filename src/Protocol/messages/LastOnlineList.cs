namespace Pelmor.Online.Data;

public sealed class LastOnlineList
{
    public LastOnline[]? lastOnlineList;
}
