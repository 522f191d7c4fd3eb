/*
 * Saves what the masks show before changing them, so each undo can pop the matching state from
 * this step's history.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Lights the listed board spaces under the dark overlay (<see cref="enable"/>), or lifts the overlay; its undo puts back what was shown.</summary>
public sealed class ScriptableTutorialShowHideBoardMasks : TutorialPlaceholderStep
{
    public bool enable = true;
    public List<int> idsToChange = [];

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Element<ITutorialBoardMasks>(tutorialController, TutorialElementIds.BoardMasks) is not { } masks)
            return;
        // Null records a hidden overlay, while a list, even an empty one, records a shown one.
        // With spaces 3 and 5 lit and 7 listed, [3, 5] is saved, 7 is lit, and the undo lights 3
        // and 5 again. The ids are copied so that later highlighting cannot alter the saved list.
        tutorialController.Histories.For<IReadOnlyList<int>?>(this).Push(masks.IsShown ? [.. masks.HighlightedPlaceIds] : null);
        if (enable)
            masks.Highlight(idsToChange);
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
