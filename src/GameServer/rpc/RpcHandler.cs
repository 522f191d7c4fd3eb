namespace Pelmor.GameServer.Rpc;

/// <summary>A remote procedure: takes the payload text (null when none was sent) and answers a payload text.</summary>
/// <remarks>Refusals are thrown as <see cref="Http.ApiException"/>; their message reaches the caller.</remarks>
public delegate ValueTask<string?> RpcHandler(RpcContext context, string? payload, CancellationToken cancel);
