using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>The board on screen as the gameplay controller drives it; board locations are addressed by board space id.</summary>
public interface IBoardView
{
    /// <summary>Raised when the player asks to reveal the face-down building tiles.</summary>
    event Action? OnShowHiddenBuildingClick;

    /// <summary>Builds one location view per board space of <paramref name="board"/>.</summary>
    void Setup(Logic.Board board);

    /// <summary>Redraws every location from the current model.</summary>
    void Refresh();

    /// <summary>Redraws every location but leaves out the pieces of <paramref name="playerIds"/>.</summary>
    void RefreshWithoutSpecificPlayers(IReadOnlyList<int> playerIds);

    /// <summary>Restores what the board keeps beside the model after a saved game was loaded.</summary>
    void SetupAfterGameLoad();

    /// <summary>
    /// The harbour's plate and the cards lying in it hide while the card panel's close-up covers the harbour: the panel
    /// shows the cards itself, and the board's, cut at the panel's edge, would read as blank cards and a torn name.
    /// </summary>
    void SetHarbourCoveredByCloseUp(bool covered);
}
