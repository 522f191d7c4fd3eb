using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Darkens the board but for the listed places (<see cref="enable"/>), or lifts the overlay; its undo puts back what was shown before.</summary>
public sealed class ScriptableTutorialSwitchBoardMasks : TutorialPlaceholderStep
{
    public List<BoardPlaceType> maskedBoards = [];
    public List<int> buildingTracsIndexes = [];
    public List<int> cardsTracsIndexes = [];
    public bool enable = true;

    /// <summary>The lit places on <paramref name="board"/>: the first space of each listed place, and the listed spaces of the two tracks.</summary>
    public List<int> PlaceIds(Logic.Board? board) =>
    [
        .. maskedBoards.Where(t => t is not (BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack)).Select(t => TutorialStepViews.FirstPlaceId(board, t)),
        .. buildingTracsIndexes.Select(i => TutorialStepViews.PlaceIdOnTrack(board, BoardPlaceType.BuildingsTrack, i)),
        .. cardsTracsIndexes.Select(i => TutorialStepViews.PlaceIdOnTrack(board, BoardPlaceType.CardsTrack, i)),
    ];

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Element<ITutorialBoardMasks>(tutorialController, TutorialElementIds.BoardMasks) is not { } masks)
            return;
        tutorialController.Histories.For<IReadOnlyList<int>?>(this).Push(masks.IsShown ? [.. masks.HighlightedPlaceIds] : null);
        if (enable)
            masks.Highlight(PlaceIds(TutorialStepViews.Model(tutorialController)?.Board).Where(id => id >= 0).ToList());
        else
            masks.HideOverlay();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Element<ITutorialBoardMasks>(tutorialController, TutorialElementIds.BoardMasks) is not { } masks
            || !tutorialController.Histories.For<IReadOnlyList<int>?>(this).TryPop(out var before))
            return;
        if (before is null)
            masks.HideOverlay();
        else
            masks.Highlight(before);
    }
}
