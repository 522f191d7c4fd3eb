using System.Collections.Concurrent;

namespace Pelmor.GameServer.Sessions;

/// <summary>Sign-ins that were logged out, each kept until its last token would have expired anyway.</summary>
public sealed class SessionRevocations
{
    private readonly ConcurrentDictionary<string, long> _revoked = new(StringComparer.Ordinal);

    public event Action? Changed;

    public bool IsRevoked(string sessionId) => _revoked.ContainsKey(sessionId);

    public void Revoke(string sessionId, long keepUntil, long now)
    {
        _revoked[sessionId] = keepUntil;
        foreach (var (id, until) in _revoked)
        {
            if (until < now)
                _revoked.TryRemove(id, out _);
        }
        Changed?.Invoke();
    }

    public IReadOnlyDictionary<string, long> Export() => new SortedDictionary<string, long>(_revoked, StringComparer.Ordinal);

    public void Import(IReadOnlyDictionary<string, long> revoked)
    {
        foreach (var (id, until) in revoked)
            _revoked[id] = until;
    }
}
