using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Rpc;

/// <summary>Who calls a remote procedure: a signed-in user (over the socket or HTTP), or a holder of the HTTP key.</summary>
public sealed record RpcContext(string? UserId, string? Username, string? SocketSessionId, string Lang)
{
    public static RpcContext HttpKey { get; } = new(null, null, null, "en");

    /// <summary>The caller's user id; procedures about the caller's own account refuse callers without one.</summary>
    public string RequireUserId() => UserId ?? throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.RpcNeedsUser);
}
