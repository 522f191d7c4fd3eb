namespace Pelmor.Online.ClientData;

/// <summary>A procedure's answer: success and the server's message.</summary>
public sealed class BasicRPCResponse_core
{
    public bool Success;

    public string? Message;
}
