/*
 * Holds the state of one coroutine while RoutineScheduler drives it. The scheduler pushes an
 * enumerator when a body yields a nested one, pops it when it ends, and writes the wait fields as
 * a group after a yield, to read them back in a later pass. Stopping only marks the routine and
 * detaches it from its owning component; the scheduler drops it from its own list later.
 */
using System.Collections;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Routines;

/// <summary>One running routine: a stack of enumerators and what it waits for.</summary>
internal sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(long id, IEnumerator body, Segment home, Component? owner, EngineObject? cancelWith, string? tag)
    {
        Id = id;
        _stack.Push(body);
        Home = home;
        ResumeSegment = home;
        OwnerComponent = owner;
        CancelWith = cancelWith;
        Tag = tag;
        Name = DescribeBody(body);
    }

    internal long Id { get; }
    internal string Name { get; }
    internal Segment Home { get; }
    internal Component? OwnerComponent { get; }
    internal EngineObject? CancelWith { get; }
    internal string? Tag { get; }
    internal bool IsFinished { get; private set; }

    /// <summary>
    /// Turns false as soon as the owner or the bound object is destroyed, even before the scheduler
    /// notices and sets IsFinished.
    /// </summary>
    internal bool IsRunning => !IsFinished && !(CancelWith?.IsDestroyed ?? false) && !(OwnerComponent?.IsDestroyed ?? false);

    // What the routine waits for.
    internal Segment ResumeSegment { get; set; }
    internal WaitKind Wait { get; set; }
    /// <summary>
    /// An absolute time on the clock waited for, not a duration.
    /// </summary>
    internal double Until { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? WaitRoutine { get; set; }
    internal Task? WaitTask { get; set; }
    internal long YieldPass { get; set; }
    internal int YieldFrame { get; set; }
    internal long YieldFixedStep { get; set; }
    internal bool WaitsOnOther { get; set; }

    internal IEnumerator Top => _stack.Peek();
    internal int Depth => _stack.Count;

    internal void Push(IEnumerator nested) => _stack.Push(nested);

    internal void Pop() => _stack.Pop();

    internal void Stop()
    {
        // A second call does nothing, so the owner's list is touched once.
        if (IsFinished) return;
        IsFinished = true;
        OwnerComponent?.RemoveRoutine(this);
    }

    internal string Describe()
    {
        var where = OwnerComponent is { } c ? $" on '{c}'" : CancelWith is { } o ? $" bound to '{o.Name}'" : "";
        var tag = Tag is null ? "" : $" [{Tag}]";
        return $"{Name}{where}{tag}";
    }

    internal static string DescribeBody(IEnumerator body)
    {
        var name = body.GetType().Name;
        // Iterator methods compile to types named "<Method>d__N"; local functions to "<<Outer>g__Local|N_M>d".
        var local = name.IndexOf("g__", StringComparison.Ordinal);
        // Tested first, because "<<Run>g__Blink|3_0>d" also starts with '<'; it yields "Blink",
        // while the branch below would give "<Run".
        if (local >= 0)
        {
            var end = name.IndexOf('|', local);
            if (end > local) return name[(local + 3)..end];
        }
        if (name.StartsWith('<'))
        {
            var end = name.IndexOf('>');
            // "<Run>d__5" gives "Run"; an empty "<>" falls through to the full type name.
            if (end > 1) return name[1..end];
        }
        return name;
    }
}
