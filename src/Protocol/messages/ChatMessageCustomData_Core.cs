namespace Pelmor.Online.Data;

/// <summary>Placeholder members; the client leaves them null and 0.</summary>
public sealed class ChatMessageCustomData_Core
{
    public string? foo;

    public long number;
}
