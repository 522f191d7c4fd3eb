using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A virtual decision that expands into a <see cref="NoteEAD"/> of its owner.</summary>
public sealed class ChooseEAD : ExpectedActionData_core
{
    public ChooseEAD(int owner) : base(owner, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.True,
        AutomationType_core.Never)
    {
    }

    public ChooseEAD(ChooseEAD objectToCopy) : base(objectToCopy)
    {
    }

    public override ExpectedActionData_core GetCopy() => new ChooseEAD(this);
}
