namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The dark overlay over the board that leaves the listed places lit.</summary>
public interface ITutorialBoardMasks
{
    bool IsShown { get; }

    IReadOnlyList<int> HighlightedPlaceIds { get; }

    void Highlight(IReadOnlyList<int> placeIds);

    void HideOverlay();
}
