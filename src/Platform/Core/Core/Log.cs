namespace Pelmor.Platform.Core;

/// <summary>The program's log: every line goes to the <see cref="LogReceived"/> subscribers of the flow that wrote it.</summary>
/// <remarks>
/// Usable from any thread; subscribers are called on the writing thread. The program has one set of subscribers; a flow
/// that began a scope of its own (<see cref="BeginOwnScope"/>: each test, or hosts run side by side) has its own, which
/// hear only the lines written in that flow and in work started from it.
/// </remarks>
public static class Log
{
    private static readonly AsyncLocal<Listeners?> s_flow = new();
    private static readonly Listeners s_program = new();
    private static volatile bool s_requireOwnScope;

    /// <summary>Raised for every line written in the subscriber's scope, on the writing thread.</summary>
    /// <remarks>Where scopes are required, subscribing outside every scope throws; unsubscribing there finds nothing.</remarks>
    public static event Action<LogEntry>? LogReceived
    {
        add => (listeners ?? throw new InvalidOperationException("A log listener was subscribed outside any log scope (work started without the "
                                                                 + "test's flow?); it would have heard every other test's lines.")).Change(handlers => handlers + value);
        remove => listeners?.Change(handlers => handlers - value);
    }

    /// <summary>Whether the calling flow has a scope of its own.</summary>
    public static bool IsOwnScope => s_flow.Value is not null;

    /// <summary>
    /// Whether every scope is begun on purpose (set once by a test framework that gives each test a scope): a flow without
    /// one then has no listeners at all, so its lines reach no test and a subscription there is refused instead of
    /// hearing every test's lines.
    /// </summary>
    public static bool RequireOwnScope
    {
        get => s_requireOwnScope;
        set => s_requireOwnScope = value;
    }

    /// <summary>Gives the calling async flow, and all work started from it afterwards, subscribers of its own (none at first).</summary>
    public static void BeginOwnScope() => s_flow.Value = new Listeners();

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message, null);

    /// <summary>Writes a warning.</summary>
    public static void Warning(string message, Exception? exception = null) => Write(LogLevel.Warning, message, exception);

    /// <summary>Writes an error.</summary>
    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <summary>Writes a line of the given level.</summary>
    public static void Write(LogLevel level, string message, Exception? exception)
    {
        var handlers = listeners?.Handlers;
        if (handlers is null) return;
        var entry = new LogEntry(level, message, exception);
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<LogEntry>)handler)(entry); }
            catch (Exception) { /* a broken sink must not take the program or other sinks down */ }
        }
    }

    private static Listeners? listeners => s_flow.Value ?? (s_requireOwnScope ? null : s_program);

    private sealed class Listeners
    {
        private Action<LogEntry>? _handlers;

        public Action<LogEntry>? Handlers => Volatile.Read(ref _handlers);

        public void Change(Func<Action<LogEntry>?, Action<LogEntry>?> change)
        {
            Action<LogEntry>? seen, wanted;
            do
            {
                seen = Volatile.Read(ref _handlers);
                wanted = change(seen);
            }
            while (Interlocked.CompareExchange(ref _handlers, wanted, seen) != seen);
        }
    }
}
