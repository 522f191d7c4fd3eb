namespace Pelmor.GameServer.Tests.Support;

/// <summary>Collects events raised on another thread and lets a test await the next one, with a bound instead of a sleep.</summary>
public sealed class EventProbe<T>
{
    private static readonly TimeSpan Bound = GameServerProcess.HangGuard;
    private readonly System.Threading.Channels.Channel<T> _events = System.Threading.Channels.Channel.CreateUnbounded<T>();

    public void Add(T item) => _events.Writer.TryWrite(item);

    public async Task<T> NextAsync() => await _events.Reader.ReadAsync().AsTask().WaitAsync(Bound);

    public bool TryTake(out T item) => _events.Reader.TryRead(out item!);
}
