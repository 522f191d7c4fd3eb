namespace Pelmor.Logic.ObjectCore;

/// <summary>Base of a board space.</summary>
public class BoardSpace_core : Entity_core, ICopyable_core<BoardSpace_core>
{
    /// <summary>The space's index.</summary>
    public int Id;

    /// <summary>A space with the given id.</summary>
    public BoardSpace_core(int id) => Id = id;

    /// <summary>Copy constructor.</summary>
    public BoardSpace_core(BoardSpace_core objectToCopy) : base(objectToCopy) => Id = objectToCopy.Id;

    /// <summary>A deep copy of this space, of its own class.</summary>
    public virtual BoardSpace_core GetCopy() => new(this);
}
