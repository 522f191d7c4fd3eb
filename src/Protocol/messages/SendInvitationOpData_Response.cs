namespace Pelmor.Online.Data;

public sealed class SendInvitationOpData_Response
{
    public string? userId;
}
