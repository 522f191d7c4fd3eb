using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Virtual expected action that opens the choice of how to feed the workers food does not cover.</summary>
public sealed class DecideWayToFeedWorkersEAD : ExpectedActionData_core
{
    /// <summary>Workers still unfed when it was queued.</summary>
    public int RemaingFoodCount;

    /// <summary>The expected action.</summary>
    public DecideWayToFeedWorkersEAD(int ownerId, int remaingFoodCount)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.True,
            AutomationType_core.DynamicAutomatic)
    {
        RemaingFoodCount = remaingFoodCount;
    }

    /// <summary>Deep copy.</summary>
    public DecideWayToFeedWorkersEAD(DecideWayToFeedWorkersEAD objToCopy) : base(objToCopy)
    {
        RemaingFoodCount = objToCopy.RemaingFoodCount;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new DecideWayToFeedWorkersEAD(this);
}
