using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that a test kind performed automatically; no rule queues it.</summary>
public sealed class TestAutomaticPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TestAutomaticPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TestAutomaticPAD(TestAutomaticPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TestAutomaticPAD(this);
}
