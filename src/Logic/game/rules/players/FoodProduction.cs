using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A player's food production: the food produced for him at every feeding.</summary>
public sealed class FoodProduction : Component_core
{
    /// <summary>Food produced each feeding.</summary>
    public int ProductionValue;

    /// <summary>The highest production a player can reach.</summary>
    public int MaxProductionValue;

    /// <summary>Production 0 of at most 10.</summary>
    public FoodProduction()
    {
        ProductionValue = 0;
        MaxProductionValue = LogicConsts.MaxFoodProductionValue;
    }

    /// <summary>Copy constructor.</summary>
    public FoodProduction(FoodProduction objToCopy)
    {
        ProductionValue = objToCopy.ProductionValue;
        MaxProductionValue = objToCopy.MaxProductionValue;
    }

    /// <inheritdoc/>
    public override Component_core GetCopy() => new FoodProduction(this);

    /// <summary>Raises production when the result stays in range; an amount below 1 is a caller error.</summary>
    public bool IncreaseProductionValue(int increaseValue)
    {
        if (increaseValue < 1)
        {
            DebugLogger_core.LogError("A negative production increase. To lower the production use DecreaseProductionValue");
            return false;
        }
        return changeProductionValue(increaseValue);
    }

    /// <summary>Lowers production when the result stays in range; an amount below 1 is a caller error.</summary>
    public bool DecreaseProductionValue(int decreaseValue)
    {
        if (decreaseValue < 1)
        {
            DebugLogger_core.LogError("A negative production decrease. To raise the production use IncreaseProductionValue");
            return false;
        }
        return changeProductionValue(-decreaseValue);
    }

    /// <summary>Whether a raise by that amount is possible.</summary>
    public bool CanIncreaseProductionLevel(int increaseValue) =>
        increaseValue > 0 && isProductionValueInLegalRange(ProductionValue + increaseValue);

    /// <summary>Adds a signed amount when the result stays from 0 to the maximum.</summary>
    public bool changeProductionValue(int changeValue)
    {
        var value = ProductionValue + changeValue;
        if (!isProductionValueInLegalRange(value))
            return false;
        ProductionValue = value;
        return true;
    }

    /// <summary>Whether a value lies from 0 to the maximum.</summary>
    public bool isProductionValueInLegalRange(int producitonValue) => producitonValue >= 0 && producitonValue <= MaxProductionValue;
}
