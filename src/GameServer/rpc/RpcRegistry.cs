/*
 * Maps procedure ids to handlers and dispatches calls to them. Start-up code calls Register for
 * each id, then Seal, after which Register throws. CallAsync finds the handler and passes its
 * result or exception on.
 */
using Pelmor.GameServer.Http;

namespace Pelmor.GameServer.Rpc;

/// <summary>The remote procedures by id; filled at start-up, read-only once the server runs.</summary>
public sealed class RpcRegistry
{
    /// <summary>
    /// Ordinal comparison makes ids case-sensitive: "Echo" does not find "echo".
    /// </summary>
    private readonly Dictionary<string, RpcHandler> _handlers = new(StringComparer.Ordinal);
    private bool _isSealed;

    public RpcRegistry Register(string id, RpcHandler handler)
    {
        if (_isSealed)
            throw new InvalidOperationException("Procedures are registered before the server starts.");
        if (!_handlers.TryAdd(id, handler))
            throw new InvalidOperationException($"Procedure '{id}' is registered twice.");
        return this;
    }

    public void Seal() => _isSealed = true;

    public bool Contains(string? id) => id is not null && _handlers.ContainsKey(id);

    public async ValueTask<string?> CallAsync(string? id, RpcContext context, string? payload, CancellationToken cancel)
    {
        // Null and unknown ids get the same NotFound refusal.
        if (id is null || !_handlers.TryGetValue(id, out var handler))
            throw new ApiException(ErrorCode.NotFound, ErrorTexts.RpcNotFound);
        return await handler(context, payload, cancel);
    }
}
