using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that leaves workers unfed for a loss of points.</summary>
[SharedRecord]
public sealed class FeedWorkersWithVPsEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public FeedWorkersWithVPsEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public FeedWorkersWithVPsEAD(FeedWorkersWithVPsEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new FeedWorkersWithVPsEAD(this);
}
