using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>The action half of a card handed out at the moment of purchase.</summary>
public interface IImmediateCardBonusComponent
{
    /// <summary>A new list of the expected actions that give the bonus to <paramref name="playerId"/>.</summary>
    List<ExpectedActionData_core> GetBonus(int playerId);
}
