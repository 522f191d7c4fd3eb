using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that a test kind that waits for an answer; no rule queues it.</summary>
public sealed class TestNotAutomaticPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TestNotAutomaticPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TestNotAutomaticPAD(TestNotAutomaticPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TestNotAutomaticPAD(this);
}
