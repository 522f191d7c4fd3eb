using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus that rolls one die per player; each player in turn takes a die and its item.</summary>
public sealed class ItemsForDiceCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>The bonus.</summary>
    public ItemsForDiceCardBonusComponent()
    {
    }

    /// <summary>A copy of another bonus.</summary>
    public ItemsForDiceCardBonusComponent(ItemsForDiceCardBonusComponent objToCopy)
    {
    }

    /// <inheritdoc />
    public override Component_core GetCopy() => new ItemsForDiceCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        var roll = new TriggerDiceRollAndChooseBonusEAD(playerId);
        roll.AddComponent(new ExpectedActionDataSource_core(SourceType.CardsTrack.ToSourceId()));
        return [roll];
    }
}
