using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus of steps of food production.</summary>
public sealed class GainFoodProductionCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>A bonus of the given steps.</summary>
    public GainFoodProductionCardBonusComponent(int foodProductionToGain) => FoodProductionToGain = foodProductionToGain;

    /// <summary>A copy of another bonus.</summary>
    public GainFoodProductionCardBonusComponent(GainFoodProductionCardBonusComponent objToCopy) =>
        FoodProductionToGain = objToCopy.FoodProductionToGain;

    /// <summary>How many steps of food production.</summary>
    public int FoodProductionToGain { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainFoodProductionCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        return [new IncreaseFoodProductionEAD(playerId, FoodProductionToGain)];
    }
}
