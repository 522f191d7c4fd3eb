using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that a test kind performed automatically; no rule queues it.</summary>
public sealed class TestAutomaticEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public TestAutomaticEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public TestAutomaticEAD(TestAutomaticEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new TestAutomaticEAD(this);
}
