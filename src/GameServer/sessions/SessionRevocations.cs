using System.Collections.Concurrent;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Sessions;

/// <summary>Sign-ins that were logged out, each kept (here and in the database) until its last token would have expired anyway.</summary>
public sealed class SessionRevocations
{
    private readonly ConcurrentDictionary<string, long> _revoked;
    private readonly ServerDatabase _database;
    private readonly object _writeLock;

    public SessionRevocations(ServerDatabase database)
    {
        _database = database;
        _writeLock = database.SyncRoot;
        _revoked = new ConcurrentDictionary<string, long>(database.LoadRevocations(), StringComparer.Ordinal);
    }

    public bool IsRevoked(string sessionId) => _revoked.ContainsKey(sessionId);

    public void Revoke(string sessionId, long keepUntil, long now)
    {
        lock (_writeLock)
        {
            // Written first: a logout that could not be kept is refused rather than forgotten at the next start.
            _database.SaveRevocation(sessionId, keepUntil, now);
            _revoked[sessionId] = keepUntil;
            foreach (var (id, until) in _revoked)
            {
                if (until < now)
                    _revoked.TryRemove(id, out _);
            }
        }
    }
}
