using Nakama;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>Hands back each answer of the real adapter already complete, as a loaded machine does when a quick answer
/// (a refused connection) comes in before the caller gets to await it: the caller then goes on at once, on its own
/// stack, instead of in a later item of the pump.</summary>
public sealed class AnsweredAtOnceHttpAdapter(IHttpAdapter inner) : IHttpAdapter
{
    public ILogger Logger
    {
        get => inner.Logger;
        set => inner.Logger = value;
    }

    public TransientExceptionDelegate TransientExceptionDelegate => inner.TransientExceptionDelegate;

    public Task<string> SendAsync(string method, Uri uri, IDictionary<string, string> headers, byte[] body, int timeoutSec, CancellationToken? cancellationToken)
    {
        // Off the pump: the real adapter's continuations must not wait for the thread that blocks here.
        var answer = Task.Run(() => inner.SendAsync(method, uri, headers, body, timeoutSec, cancellationToken));
        ((IAsyncResult)answer).AsyncWaitHandle.WaitOne();
        return answer;
    }
}
