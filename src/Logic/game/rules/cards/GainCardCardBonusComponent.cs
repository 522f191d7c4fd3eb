using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus of cards drawn from the pile, acquired without their own bonus.</summary>
public sealed class GainCardCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>A bonus of the given number of cards.</summary>
    public GainCardCardBonusComponent(int cardsToGain) => CardsToGain = cardsToGain;

    /// <summary>A copy of another bonus.</summary>
    public GainCardCardBonusComponent(GainCardCardBonusComponent objToCopy) => CardsToGain = objToCopy.CardsToGain;

    /// <summary>How many cards are drawn.</summary>
    public int CardsToGain { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainCardCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        var result = new List<ExpectedActionData_core>(Math.Max(CardsToGain, 0));
        for (var i = 0; i < CardsToGain; i++)
        {
            result.Add(new GainCardEAD(playerId, -1, CardSource.Pile, TriggerBonusFromCard.GainCardOnly));
        }

        return result;
    }
}
