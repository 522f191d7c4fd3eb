using System.Runtime.Serialization;

namespace Pelmor.Logic.ObjectCore;

/// <summary>One entry of the timeline: an expected action, the performed action that answered it and its results.</summary>
public sealed class TimelineElement_core : Entity_core, ICopyable_core<TimelineElement_core>
{
    /// <summary>Unique among all elements of the timeline.</summary>
    public int Id;

    /// <summary>The expected action.</summary>
    public ExpectedActionData_core? EAD;

    /// <summary>The answer; null while expected.</summary>
    public PerformedActionData_core? PAD;

    /// <summary>Result records, in recording order.</summary>
    /// <remarks>An exact-size array (empty shared): most elements hold none to three, and a game holds thousands.</remarks>
    public ResultActionData_core[] Results = [];

    /// <summary>An expected element.</summary>
    public TimelineElement_core(int id, ExpectedActionData_core? ead)
    {
        Id = id;
        EAD = ead;
    }

    /// <summary>An element with its answer.</summary>
    public TimelineElement_core(int id, ExpectedActionData_core? ead, PerformedActionData_core? pad) : this(id, ead) => PAD = pad;

    /// <summary>Copy constructor: the id and copies of the records.</summary>
    public TimelineElement_core(TimelineElement_core objectToCopy) : base(objectToCopy)
    {
        Id = objectToCopy.Id;
        EAD = objectToCopy.EAD?.GetCopy();
        PAD = objectToCopy.PAD?.GetCopy();
        Results = copyOf(objectToCopy.Results);
    }

    /// <summary>Answered and not marked as done automatically.</summary>
    public bool WasDoneManually => PAD is not null && !HasComponentOfType<DoneAutomaticallyTag_Core>();

    /// <summary>Answered and marked as done automatically.</summary>
    public bool WasDoneAutomatical => PAD is not null && HasComponentOfType<DoneAutomaticallyTag_Core>();

    // A save reads one object per automatic tag: the element takes the shared one, as the rules give it.
    [OnDeserialized]
    private void shareTagAfterRead(StreamingContext context) => ShareAutomaticTag();

    /// <summary>A deep copy.</summary>
    public TimelineElement_core GetCopy() => new(this);

    /// <summary>Appends a result; null is ignored.</summary>
    public void AddResult(ResultActionData_core? rad)
    {
        if (rad is not null)
            InsertResult(Results.Length, rad);
    }

    /// <summary>Appends results in order; null is ignored.</summary>
    public void AddResults(IEnumerable<ResultActionData_core>? rads)
    {
        if (rads is null)
            return;
        var added = rads.ToArray();
        if (added.Length == 0)
            return;
        var grown = new ResultActionData_core[Results.Length + added.Length];
        Results.CopyTo(grown, 0);
        added.CopyTo(grown, Results.Length);
        Results = grown;
    }

    /// <summary>Puts a result at <paramref name="index"/> (clamped to the results); null is ignored.</summary>
    public void InsertResult(int index, ResultActionData_core? rad)
    {
        if (rad is null)
            return;
        var old = Results;
        var at = Math.Clamp(index, 0, old.Length);
        var grown = new ResultActionData_core[old.Length + 1];
        // Span copies: a few results each, where Array.Copy's checks cost more than the copy.
        old.AsSpan(0, at).CopyTo(grown);
        grown[at] = rad;
        old.AsSpan(at).CopyTo(grown.AsSpan(at + 1));
        Results = grown;
    }

    /// <summary>Takes out the result at <paramref name="index"/>; out of range is the array's range error.</summary>
    public void RemoveResultAt(int index)
    {
        var old = Results;
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, old.Length);
        var shrunk = old.Length == 1 ? [] : new ResultActionData_core[old.Length - 1];
        old.AsSpan(0, index).CopyTo(shrunk);
        old.AsSpan(index + 1).CopyTo(shrunk.AsSpan(index));
        Results = shrunk;
    }

    /// <summary>Empties the results.</summary>
    public void ClearResults() => Results = [];

    private static ResultActionData_core[] copyOf(ResultActionData_core[] source)
    {
        if (source.Length == 0)
            return [];
        var copy = new ResultActionData_core[source.Length];
        for (var i = 0; i < source.Length; i++)
            copy[i] = source[i]?.GetCopy()!;
        return copy;
    }

    /// <summary>The first result whose class is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetFirstResultOfType<T>() where T : ResultActionData_core
    {
        foreach (var rad in Results)
            if (rad is not null && rad.GetType() == typeof(T))
                return (T)rad;
        return null;
    }
}
