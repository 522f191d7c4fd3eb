namespace Pelmor.Logic.ObjectCore;

/// <summary>Whether an answered expected action may be undone.</summary>
public enum UndoStateType_core
{
    Invalid = 0,
    CanBeUndo = 1,
    CanNotBeUndo = 2,
    ItDepends = 3,
}
