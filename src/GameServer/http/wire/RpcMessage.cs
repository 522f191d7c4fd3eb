namespace Pelmor.GameServer.Http.Wire;

/// <summary>A remote-procedure call or answer, over HTTP and inside socket envelopes alike.</summary>
public sealed record RpcMessage(string? Id, string? Payload, string? HttpKey = null);
