namespace Pelmor.ControllersAndViews;

/// <summary>
/// The harbour window (the card track) as its presenter drives it; registered among the in-game windows. Card
/// choices come as the card's index on the track.
/// </summary>
public interface IHarbourWindow
{
    HarbourVisitType VisitType { get; set; }

    /// <summary>A card was chosen to send a worker to (its index on the card track).</summary>
    event Action<int>? OnCardChosen;

    /// <summary>The window started closing.</summary>
    event Action? OnClosing;

    /// <summary>The local worker's marker moves to <paramref name="slot"/> from the slot chosen before, or drops onto it with none chosen.</summary>
    void MoveWorkerMarker(int slot);

    /// <summary>Asks the window manager to open the window.</summary>
    void RequestOpening(bool animating);

    /// <summary>Asks the window manager to close the window.</summary>
    void RequestClosing(bool animating);
}
