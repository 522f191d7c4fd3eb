namespace Pelmor.Online.Data;

public sealed class SendInvitationOpData : OpDataFromClient
{
    public string? userId;
}
