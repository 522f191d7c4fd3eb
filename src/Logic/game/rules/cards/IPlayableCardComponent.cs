using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The action half of a card that its buyer keeps and plays later.</summary>
public interface IPlayableCardComponent
{
    /// <summary>A new list of the expected actions that playing the card gives to <paramref name="playerId"/>.</summary>
    List<ExpectedActionData_core> PlayCard(int playerId);
}
