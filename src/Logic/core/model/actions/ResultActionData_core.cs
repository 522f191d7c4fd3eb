namespace Pelmor.Logic.ObjectCore;

/// <summary>A result record (RAD): one side effect of a performed action, kept so that undo can reverse it.</summary>
public abstract class ResultActionData_core : Entity_core, ICopyable_core<ResultActionData_core>
{
    /// <summary>A result record.</summary>
    protected ResultActionData_core()
    {
    }

    /// <summary>Copy constructor.</summary>
    protected ResultActionData_core(ResultActionData_core objectToCopy) : base(objectToCopy)
    {
    }

    /// <summary>A new result record of this one's class with the same values.</summary>
    public abstract ResultActionData_core GetCopy();
}
