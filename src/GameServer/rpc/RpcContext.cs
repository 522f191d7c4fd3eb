using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Rpc;

/// <summary>Who calls a remote procedure: a signed-in user (over the socket or HTTP), or a holder of the HTTP key.</summary>
/// <param name="Caller">Whom the procedures that send mail count the call against: the user, or the address of a
/// caller without one.</param>
public sealed record RpcContext(string? UserId, string? Username, string? SocketSessionId, string Lang, string Caller)
{
    /// <summary>A holder of the HTTP key calling from <paramref name="address"/>: counted as the address's signed-out
    /// reset requests are.</summary>
    public static RpcContext ByHttpKey(string address) => new(null, null, null, "en", address);

    public static string UserCaller(string userId) => "user:" + userId;

    /// <summary>The caller's user id; procedures about the caller's own account refuse callers without one.</summary>
    public string RequireUserId() => UserId ?? throw new ApiException(ErrorCode.Unauthenticated, ErrorTexts.RpcNeedsUser);
}
