namespace Pelmor.Online.Data;

public sealed class LastOnline
{
    public string? userId;

    public long creationTime;
}
