using System.Collections.Concurrent;
using Pelmor.Format;
using Pelmor.Managers;

namespace Pelmor.Tests.Support;

/// <summary>Collects the services' log lines of its own test while it lives (the listeners are the run's, so the tests beside it stay out).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(ServiceLogLevel Level, string Message)> _lines = new();

    public LogCapture() => ServiceLog.Logged += onLogged;

    public IReadOnlyList<(ServiceLogLevel Level, string Message)> Lines => _lines.ToList();

    public bool Contains(ServiceLogLevel level, string fragment) => _lines.Any(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => _lines.Count(line => line.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => ServiceLog.Logged -= onLogged;

    private void onLogged(ServiceLogLevel level, string message) => _lines.Enqueue((level, message));
}
