using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Decides on a performed action whose expected action is undoable only depending on what happened.</summary>
public sealed class CanActionBeUndoComponent : Component_core, IRulesOnlyComponent_core
{
    /// <summary>Whether the action may be undone.</summary>
    public UndoStateType_core UndoState;

    /// <summary>A component with the given state.</summary>
    public CanActionBeUndoComponent(UndoStateType_core undoState) => UndoState = undoState;

    /// <summary>Copy constructor.</summary>
    public CanActionBeUndoComponent(CanActionBeUndoComponent objToCopy) => UndoState = objToCopy.UndoState;

    /// <inheritdoc/>
    public override Component_core GetCopy() => new CanActionBeUndoComponent(this);
}
