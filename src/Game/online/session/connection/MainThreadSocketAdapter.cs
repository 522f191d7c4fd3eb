using Nakama;

namespace Pelmor.Online;

/// <summary>A socket transport whose events reach the socket on the main thread: each received message, the
/// connection and the closure are posted to the main thread's context, so the socket's own events, and the
/// answers it completes, all happen there.</summary>
/// <remarks>Received bytes are copied before posting: the transport reuses its buffer.</remarks>
public sealed class MainThreadSocketAdapter : ISocketAdapter
{
    private readonly ISocketAdapter _inner;
    private readonly SynchronizationContext _mainThread;

    public MainThreadSocketAdapter(ISocketAdapter inner, SynchronizationContext mainThread)
    {
        _inner = inner;
        _mainThread = mainThread;
        _inner.Connected += () => Post(() => Connected?.Invoke());
        _inner.Closed += reason => Post(() => Closed?.Invoke(reason));
        _inner.ReceivedError += error => Post(() => ReceivedError?.Invoke(error));
        _inner.Received += bytes =>
        {
            var copy = bytes.ToArray();
            Post(() => Received?.Invoke(new ArraySegment<byte>(copy)));
        };
    }

    public event Action? Connected;

    public event Action<string>? Closed;

    public event Action<Exception>? ReceivedError;

    public event Action<ArraySegment<byte>>? Received;

    public bool IsConnected => _inner.IsConnected;

    public bool IsConnecting => _inner.IsConnecting;

    public Task CloseAsync() => _inner.CloseAsync();

    public Task ConnectAsync(Uri uri, int timeout) => _inner.ConnectAsync(uri, timeout);

    public Task SendAsync(ArraySegment<byte> buffer, bool reliable = true, CancellationToken canceller = default) =>
        _inner.SendAsync(buffer, reliable, canceller);

    private void Post(Action action) => _mainThread.Post(static state => ((Action)state!)(), action);
}
