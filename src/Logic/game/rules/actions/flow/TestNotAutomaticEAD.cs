using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that a test kind that waits for an answer; no rule queues it.</summary>
public sealed class TestNotAutomaticEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TestNotAutomaticEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public TestNotAutomaticEAD(TestNotAutomaticEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TestNotAutomaticEAD(this);
}
