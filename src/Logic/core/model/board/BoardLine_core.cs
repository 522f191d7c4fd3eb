namespace Pelmor.Logic.ObjectCore;

/// <summary>A line joining two fields of a connected-fields board.</summary>
public abstract class BoardLine_core : Entity_core, ICopyable_core<BoardLine_core>
{
    /// <summary>The line's index.</summary>
    public int Id;

    /// <summary>The two fields it joins.</summary>
    public PelmorList_core<int> adjacentFieldsIds;

    /// <summary>A line between the given fields.</summary>
    protected BoardLine_core(int id, int[]? connectionBetween)
    {
        Id = id;
        adjacentFieldsIds = new PelmorList_core<int>(connectionBetween);
    }

    /// <summary>Copy constructor.</summary>
    protected BoardLine_core(BoardLine_core objectToCopy) : base(objectToCopy)
    {
        Id = objectToCopy.Id;
        adjacentFieldsIds = objectToCopy.adjacentFieldsIds.GetCopy();
    }

    /// <summary>A deep copy of this line.</summary>
    public abstract BoardLine_core GetCopy();
}
