using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that feeds workers with food.</summary>
public sealed class FeedWorkersUsingFoodEAD : ExpectedActionData_core
{
    /// <summary>The food production when feeding starts.</summary>
    public int FoodFromProduction;

    /// <summary>The food held before the production is gained.</summary>
    public int FoodFromStorehouse;

    /// <summary>The workers to feed.</summary>
    public int WorkersToFeed;

    /// <summary>The expected action.</summary>
    public FeedWorkersUsingFoodEAD(int ownerId, int foodFromProduction, int foodFromStorehouse, int workersToFeed)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
        FoodFromProduction = foodFromProduction;
        FoodFromStorehouse = foodFromStorehouse;
        WorkersToFeed = workersToFeed;
    }

    /// <summary>Deep copy.</summary>
    public FeedWorkersUsingFoodEAD(FeedWorkersUsingFoodEAD objToCopy) : base(objToCopy)
    {
        FoodFromProduction = objToCopy.FoodFromProduction;
        FoodFromStorehouse = objToCopy.FoodFromStorehouse;
        WorkersToFeed = objToCopy.WorkersToFeed;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new FeedWorkersUsingFoodEAD(this);
}
