using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>
/// A fake clock that also tells which waits were started on it: a test moves it only once the code it drives is waiting,
/// since a wait started after the move would still be due a whole delay later.
/// </summary>
public sealed class WaitingTimeProvider : FakeTimeProvider
{
    private readonly ConcurrentQueue<TimeSpan> _waits = new();

    /// <summary>Whether a wait of this length was started.</summary>
    public bool HasWaited(TimeSpan dueTime) => _waits.Contains(dueTime);

    /// <summary>The waits started so far, in order.</summary>
    public IReadOnlyList<TimeSpan> Waits => [.. _waits];

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        _waits.Enqueue(dueTime);
        return base.CreateTimer(callback, state, dueTime, period);
    }
}
