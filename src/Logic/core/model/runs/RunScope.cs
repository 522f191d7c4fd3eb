using System.Collections.Concurrent;

namespace Pelmor.Logic;

/// <summary>
/// Where <see cref="RunLocal{T}"/> values live. The program has one run, so they are process-wide; tests that run side by
/// side each begin a run of their own, which starts from the initial values and never sees another run's.
/// </summary>
public static class RunScope
{
    private static readonly AsyncLocal<ConcurrentDictionary<object, object?>?> s_flow = new();
    private static readonly ConcurrentDictionary<object, object?> s_process = new();
    private static volatile bool s_requireOwnRun;

    /// <summary>The calling flow's run, to tell apart what runs side by side (as log lines of different tests).</summary>
    public static object Id => (object?)s_flow.Value ?? s_process;

    /// <summary>Whether the calling flow has a run of its own.</summary>
    public static bool IsOwnRun => s_flow.Value is not null;

    /// <summary>
    /// Whether every write belongs to a run (set once by a test framework that gives each test a run): a write from a
    /// flow without one throws instead of changing the value every other test would read.
    /// </summary>
    public static bool RequireOwnRun
    {
        get => s_requireOwnRun;
        set => s_requireOwnRun = value;
    }

    /// <summary>Gives the calling async flow, and all work started from it afterwards, a run of its own.</summary>
    public static void BeginOwnRun() => s_flow.Value = new ConcurrentDictionary<object, object?>();

    internal static object? GetOrAdd(object key, Func<object?> create) =>
        (s_flow.Value ?? s_process).GetOrAdd(key, _ => create());

    internal static void Set(object key, object? value)
    {
        if (s_flow.Value is { } own)
            own[key] = value;
        else if (s_requireOwnRun)
            throw new InvalidOperationException("A run-wide value was written outside any run (work started without the test's flow?); "
                                                + "it would have changed the value of every other test.");
        else
            s_process[key] = value;
    }
}
