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
    public PelmorList_core<ResultActionData_core> Results = new();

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
        Results = objectToCopy.Results.GetCopy();
    }

    /// <summary>Answered and not marked as done automatically.</summary>
    public bool WasDoneManually => PAD is not null && !HasComponentOfType<DoneAutomaticallyTag_Core>();

    /// <summary>Answered and marked as done automatically.</summary>
    public bool WasDoneAutomatical => PAD is not null && HasComponentOfType<DoneAutomaticallyTag_Core>();

    /// <summary>A deep copy.</summary>
    public TimelineElement_core GetCopy() => new(this);

    /// <summary>Appends a result; null is ignored.</summary>
    public void AddResult(ResultActionData_core? rad)
    {
        if (rad is not null)
            Results.List.Add(rad);
    }

    /// <summary>Appends results in order; null is ignored.</summary>
    public void AddResults(IEnumerable<ResultActionData_core>? rads)
    {
        if (rads is not null)
            Results.List.AddRange(rads);
    }

    /// <summary>Empties the results.</summary>
    public void ClearResults() => Results.List.Clear();

    /// <summary>The first result whose class is exactly <typeparamref name="T"/>, or null.</summary>
    public T? GetFirstResultOfType<T>() where T : ResultActionData_core
    {
        foreach (var rad in Results.List)
            if (rad is not null && rad.GetType() == typeof(T))
                return (T)rad;
        return null;
    }
}
