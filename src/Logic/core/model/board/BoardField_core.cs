namespace Pelmor.Logic.ObjectCore;

/// <summary>A field of a connected-fields board.</summary>
public abstract class BoardField_core : Entity_core, ICopyable_core<BoardField_core>
{
    /// <summary>The field's index.</summary>
    public int Id;

    /// <summary>Ids of the lines touching the field.</summary>
    public PelmorList_core<int> adjacentLlinesIds;

    /// <summary>A field touching the given lines.</summary>
    protected BoardField_core(int id, IEnumerable<BoardLine_core>? lines)
    {
        Id = id;
        adjacentLlinesIds = new PelmorList_core<int>(lines?.Select(l => l.Id));
    }

    /// <summary>Copy constructor.</summary>
    protected BoardField_core(BoardField_core objectToCopy) : base(objectToCopy)
    {
        Id = objectToCopy.Id;
        adjacentLlinesIds = objectToCopy.adjacentLlinesIds.GetCopy();
    }

    /// <summary>Whether something stands on the field.</summary>
    public abstract bool IsOccupied { get; }

    /// <summary>A deep copy of this field.</summary>
    public abstract BoardField_core GetCopy();

    /// <summary>Records that the line touches this field.</summary>
    public void AddConnection(BoardLine_core line) => adjacentLlinesIds.List.Add(line.Id);

    /// <summary>Forgets that the line touches this field.</summary>
    public void RemoveConnection(BoardLine_core line) => adjacentLlinesIds.List.Remove(line.Id);

    /// <summary>Appends line ids; null or empty changes nothing.</summary>
    public void AddNewAdjacentLines(List<int>? ids)
    {
        if (ids is { Count: > 0 })
            adjacentLlinesIds.List.AddRange(ids);
    }
}
