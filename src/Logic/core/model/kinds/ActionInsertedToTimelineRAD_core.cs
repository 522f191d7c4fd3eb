namespace Pelmor.Logic.ObjectCore;

/// <summary>An expected action inserted while an action was performed; its undo removes it and frees the id.</summary>
/// <remarks>Read from saves of formats 1 and 2 only, where it is turned into the element's inserted ids as it is read.</remarks>
public class ActionInsertedToTimelineRAD_core : ResultActionData_core
{
    /// <summary>Id of the inserted element.</summary>
    public int ElementId;

    /// <summary>Class of the inserted expected action.</summary>
    public Type ExpectedType;

    /// <summary>A record of the insertion of element <paramref name="elementId"/>.</summary>
    public ActionInsertedToTimelineRAD_core(int elementId, Type expectedType)
    {
        ElementId = elementId;
        ExpectedType = expectedType;
    }

    /// <summary>Copy constructor.</summary>
    public ActionInsertedToTimelineRAD_core(ActionInsertedToTimelineRAD_core objectToCopy) : base(objectToCopy)
    {
        ElementId = objectToCopy.ElementId;
        ExpectedType = objectToCopy.ExpectedType;
    }

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new ActionInsertedToTimelineRAD_core(this);
}
