using System.Collections.Concurrent;

namespace Pelmor.Logic;

/// <summary>
/// Where <see cref="RunLocal{T}"/> values live. The program is one run, so they are the program's; tests that run side by
/// side each begin a run of their own, which starts from the initial values and never sees another run's.
/// </summary>
public static class RunScope
{
    private static readonly AsyncLocal<ConcurrentDictionary<object, object?>?> s_flow = new();
    private static readonly ConcurrentDictionary<object, object?> s_program = new();
    private static volatile bool s_requireOwnRun;

    /// <summary>The calling flow's run, to tell apart what runs side by side (as log lines of different tests).</summary>
    public static object Id => (object?)s_flow.Value ?? s_program;

    /// <summary>Whether the calling flow has a run of its own.</summary>
    public static bool IsOwnRun => s_flow.Value is not null;

    /// <summary>
    /// Whether every run is begun on purpose (set once by a test framework that gives each test a run): a flow without one
    /// then has no run-wide values at all, and reading or writing one throws instead of sharing the value of every test.
    /// </summary>
    public static bool RequireOwnRun
    {
        get => s_requireOwnRun;
        set => s_requireOwnRun = value;
    }

    /// <summary>Gives the calling async flow, and all work started from it afterwards, a run of its own.</summary>
    public static void BeginOwnRun() => s_flow.Value = new ConcurrentDictionary<object, object?>();

    internal static object? GetOrAdd(object key, Func<object?> create)
    {
        var run = values();
        // A read of a value already made allocates nothing.
        return run.TryGetValue(key, out var value) ? value : run.GetOrAdd(key, static (_, make) => make(), create);
    }

    internal static bool TryGet(object key, out object? value)
    {
        value = null;
        return current() is { } run && run.TryGetValue(key, out value);
    }

    internal static void Set(object key, object? value) => values()[key] = value;

    /// <summary>Changes a value in one step against other threads of the same run.</summary>
    internal static object? Update(object key, Func<object?> create, Func<object?, object?> change) =>
        values().AddOrUpdate(key, _ => change(create()), (_, old) => change(old));

    private static ConcurrentDictionary<object, object?>? current() => s_flow.Value ?? (s_requireOwnRun ? null : s_program);

    private static ConcurrentDictionary<object, object?> values() => current()
        ?? throw new InvalidOperationException("A run-wide value was used outside any run (work started without the test's flow?); "
                                               + "it would have been shared with every other test.");
}
