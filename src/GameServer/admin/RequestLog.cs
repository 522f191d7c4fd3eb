/*
 * Keeps a bounded queue of numbered entries: Add appends and trims under the lock, and Since
 * copies out those after a given number.
 */
namespace Pelmor.GameServer.Admin;

/// <summary>The most recent requests, HTTP and socket, for tests to read; older ones fall off.</summary>
public sealed class RequestLog
{
    private readonly object _lock = new();
    private readonly Queue<RequestLogEntry> _entries = new();
    private readonly int _capacity;
    private long _seq;

    /// <summary>
    /// Zero or less turns the log off.
    /// </summary>
    public RequestLog(int capacity) => _capacity = Math.Max(0, capacity);

    public void Add(string kind, string method, string path, int status)
    {
        if (_capacity == 0)
            return;
        lock (_lock)
        {
            // Numbers start at 1 and are never reused: with capacity 3, five adds leave 3, 4 and
            // 5, and Since(3) returns 4 and 5.
            _entries.Enqueue(new RequestLogEntry(++_seq, DateTimeOffset.UtcNow, kind, method, path, status));
            while (_entries.Count > _capacity)
                _entries.Dequeue();
        }
    }

    public IReadOnlyList<RequestLogEntry> Since(long seq)
    {
        lock (_lock) return _entries.Where(e => e.Seq > seq).ToList();
    }
}
