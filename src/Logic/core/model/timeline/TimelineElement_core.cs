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

    // The ids of the expected elements inserted while this one was performed, in insertion order, for undo to take out:
    // a run of consecutive ids as its first and count (ids are handed out in order, so almost always), else all of them.
    private int _insertedFrom;
    private int _insertedCount;
    private int[]? _insertedIds;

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
        _insertedFrom = objectToCopy._insertedFrom;
        _insertedCount = objectToCopy._insertedCount;
        _insertedIds = objectToCopy._insertedIds is { } ids ? (int[])ids.Clone() : null;
    }

    /// <summary>Answered and not marked as done automatically.</summary>
    public bool WasDoneManually => PAD is not null && !HasComponentOfType<DoneAutomaticallyTag_Core>();

    /// <summary>Answered and marked as done automatically.</summary>
    public bool WasDoneAutomatical => PAD is not null && HasComponentOfType<DoneAutomaticallyTag_Core>();

    // A save reads one object per automatic tag: the element takes the shared one, as the rules give it.
    [OnDeserialized]
    private void afterRead(StreamingContext context)
    {
        ShareAutomaticTag();
        takeInsertionRecordsFromOldFormat();
    }

    // Saves before format 3 recorded each insertion as a result; undo takes an element's insertions out after its other
    // results, which gives the same game as the interleaved order: only insertions change the expected list and the ids.
    private void takeInsertionRecordsFromOldFormat()
    {
        var old = Results;
        var kept = 0;
        foreach (var rad in old)
            if (rad is not ActionInsertedToTimelineRAD_core)
                kept++;
        if (kept == old.Length)
            return;
        var results = kept == 0 ? [] : new ResultActionData_core[kept];
        kept = 0;
        foreach (var rad in old)
        {
            if (rad is ActionInsertedToTimelineRAD_core insertion)
                AddInsertedId(insertion.ElementId);
            else
                results[kept++] = rad;
        }
        Results = results;
    }

    /// <summary>How many expected elements were inserted while this one was performed.</summary>
    public int InsertedCount => _insertedIds?.Length ?? _insertedCount;

    /// <summary>The id of the <paramref name="index"/>th inserted element, in insertion order.</summary>
    public int InsertedIdAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, InsertedCount);
        return _insertedIds is { } ids ? ids[index] : _insertedFrom + index;
    }

    /// <summary>Records the insertion of the expected element <paramref name="id"/> while this one is performed.</summary>
    public void AddInsertedId(int id)
    {
        if (_insertedIds is { } ids)
        {
            var grown = new int[ids.Length + 1];
            ids.CopyTo(grown, 0);
            grown[^1] = id;
            _insertedIds = grown;
        }
        else if (_insertedCount == 0)
        {
            _insertedFrom = id;
            _insertedCount = 1;
        }
        else if (id == _insertedFrom + _insertedCount)
        {
            _insertedCount++;
        }
        else
        {
            var all = new int[_insertedCount + 1];
            for (var i = 0; i < _insertedCount; i++)
                all[i] = _insertedFrom + i;
            all[^1] = id;
            _insertedIds = all;
            _insertedFrom = 0;
            _insertedCount = 0;
        }
    }

    /// <summary>Forgets the recorded insertions.</summary>
    public void ClearInsertedIds()
    {
        _insertedFrom = 0;
        _insertedCount = 0;
        _insertedIds = null;
    }

    // Back to a bare element without records, for the timeline to reuse.
    internal void Clear()
    {
        Id = 0;
        EAD = null;
        PAD = null;
        components = null;
        Results = [];
        ClearInsertedIds();
    }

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

    /// <summary>Appends two results in order, growing the results once; null is ignored.</summary>
    public void AddResults(ResultActionData_core? first, ResultActionData_core? second)
    {
        if (first is null || second is null)
        {
            AddResult(first ?? second);
            return;
        }
        var old = Results;
        var grown = new ResultActionData_core[old.Length + 2];
        old.AsSpan().CopyTo(grown);
        grown[^2] = first;
        grown[^1] = second;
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
