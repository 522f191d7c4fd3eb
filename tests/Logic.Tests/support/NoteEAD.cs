using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A decision that changes nothing but is written to the game's perform log.</summary>
public sealed class NoteEAD : ExpectedActionData_core
{
    public string Label;

    public NoteEAD(int owner, string label = "", SkipStateType_core skip = SkipStateType_core.CanNotBeSkipped,
        UndoStateType_core undo = UndoStateType_core.CanBeUndo)
        : base(owner, skip, undo, IsExpectedVirtual_core.False, AutomationType_core.Never) => Label = label;

    public NoteEAD(NoteEAD objectToCopy) : base(objectToCopy) => Label = objectToCopy.Label;

    public override ExpectedActionData_core GetCopy() => new NoteEAD(this);
}
