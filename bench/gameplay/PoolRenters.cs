using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text;

namespace Pelmor.Bench.Gameplay;

/// <summary>
/// Who rents large arrays from the shared array pool: the pool's own events, each with the stack of the thread that
/// rented (the pool raises them on that thread), counted by stack. An array the pool made is one it may keep for good
/// in the renting thread's or core's stash, whoever rented it.
/// </summary>
public sealed class PoolRenters(int smallest) : EventListener
{
    private const string PoolSource = "System.Buffers.ArrayPoolEventSource";
    private readonly Dictionary<string, (int Count, long Bytes)> _byStack = [];

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == PoolSource)
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // BufferAllocated: the pool had no array of that size to give and made one.
        if (e.EventName != "BufferAllocated" || e.Payload is null)
            return;
        var size = Convert.ToInt32(e.Payload[1], CultureInfo.InvariantCulture);
        if (size < smallest)
            return;
        var frames = new StackTrace(2, false).GetFrames()
            .Select(f => f.GetMethod())
            .Where(m => m?.DeclaringType is { } t && !t.FullName!.StartsWith("System.Diagnostics.Tracing", StringComparison.Ordinal) && t != typeof(PoolRenters))
            .Take(10)
            .Select(m => m!.DeclaringType!.FullName + "." + m.Name);
        var key = Thread.CurrentThread.IsThreadPoolThread ? "[pool thread] " : "[" + (Thread.CurrentThread.Name ?? "thread " + Environment.CurrentManagedThreadId) + "] ";
        key += string.Join(" < ", frames);
        lock (_byStack)
        {
            var (count, bytes) = _byStack.GetValueOrDefault(key);
            _byStack[key] = (count + 1, bytes + size);
        }
    }

    /// <summary>The stacks that made arrays, most bytes first.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        lock (_byStack)
            foreach (var (stack, (count, bytes)) in _byStack.OrderByDescending(s => s.Value.Bytes).Take(12))
                text.Append("  ").Append(count).Append(" arrays, ").Append((bytes / 1e6).ToString("F1", CultureInfo.InvariantCulture)).Append(" MB: ").Append(stack).Append('\n');
        return text.Length == 0 ? "  no pool array of " + smallest + " bytes or more was made" : text.ToString().TrimEnd('\n');
    }
}
