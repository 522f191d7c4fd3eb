using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>The popup in which a player who did not buy the dice card takes one of its dice; registered among the in-game windows.</summary>
public interface IChooseDicePopup
{
    /// <summary>The selection changed.</summary>
    event Action? OnSelectionChange;

    /// <summary>Shows <paramref name="dice"/> with the colours of the players who took them (Invalid: free) for <paramref name="playerId"/>.</summary>
    void Setup(IReadOnlyList<int> dice, IReadOnlyList<PlayerColor> marks, int playerId);

    /// <summary>The value of the selected die; -1 when none.</summary>
    int GetSelectedValue();
}
