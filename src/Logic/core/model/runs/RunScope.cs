using System.Collections.Concurrent;

namespace Pelmor.Logic;

/// <summary>
/// Where <see cref="RunLocal{T}"/> values live. The program has one run, so they are process-wide; tests that run side by
/// side each begin a run of their own, which sees the process-wide values until it sets its own.
/// </summary>
public static class RunScope
{
    private static readonly AsyncLocal<ConcurrentDictionary<object, object?>?> s_flow = new();
    private static readonly ConcurrentDictionary<object, object?> s_process = new();

    /// <summary>The calling flow's run, to tell apart what runs side by side (as log lines of different tests).</summary>
    public static object Id => (object?)s_flow.Value ?? s_process;

    /// <summary>Whether the calling flow has a run of its own.</summary>
    public static bool IsOwnRun => s_flow.Value is not null;

    /// <summary>Gives the calling async flow, and all work started from it afterwards, a run of its own.</summary>
    public static void BeginOwnRun() => s_flow.Value = new ConcurrentDictionary<object, object?>();

    internal static object? GetOrAdd(object key, Func<object?> create)
    {
        if (s_flow.Value is { } own)
            return own.TryGetValue(key, out var mine) ? mine : s_process.TryGetValue(key, out var shared) ? shared : own.GetOrAdd(key, _ => create());
        return s_process.GetOrAdd(key, _ => create());
    }

    internal static void Set(object key, object? value) => (s_flow.Value ?? s_process)[key] = value;
}
