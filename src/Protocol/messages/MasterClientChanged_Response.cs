namespace Pelmor.Online.Data;

public sealed class MasterClientChanged_Response
{
    public string? masterClient;
}
