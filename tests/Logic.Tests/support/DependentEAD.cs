using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>A step that is skipped automatically when the choice it refers to was skipped.</summary>
public sealed class DependentEAD : ExpectedActionData_core
{
    public DependentEAD(int owner, int referencedId)
        : base(owner, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic) =>
        AddComponent(new ReferencedTimelineElementID_core(referencedId));

    public DependentEAD(DependentEAD objectToCopy) : base(objectToCopy)
    {
    }

    public override ExpectedActionData_core GetCopy() => new DependentEAD(this);
}
