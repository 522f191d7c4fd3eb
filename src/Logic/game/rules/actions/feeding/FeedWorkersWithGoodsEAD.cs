using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that feeds workers with other goods.</summary>
[SharedRecord]
public sealed class FeedWorkersWithGoodsEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public FeedWorkersWithGoodsEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.Never)
    {
    }

    /// <summary>Deep copy.</summary>
    public FeedWorkersWithGoodsEAD(FeedWorkersWithGoodsEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new FeedWorkersWithGoodsEAD(this);
}
