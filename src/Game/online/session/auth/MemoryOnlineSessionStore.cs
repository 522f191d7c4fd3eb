namespace Pelmor.Online;

/// <summary>Keeps the session for this run only: used where no protected storage is available, so nothing is written in the clear.</summary>
public sealed class MemoryOnlineSessionStore : IOnlineSessionStore
{
    private StoredOnlineSession? _session;

    public StoredOnlineSession? Load() => _session;

    public void Save(StoredOnlineSession session) => _session = session;

    public void Clear() => _session = null;
}
