/*
 * Runs action and undo through one loop over the listed plates, differing only in the overlay
 * value passed.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Lifts (<see cref="enable"/>) or lays the inactive overlay of the listed plates.</summary>
public sealed class ScriptableTutorialSwitchBoardPlateActive : TutorialPlaceholderStep
{
    public List<string> affectedBoardTypesVisualElementsIds = [];
    public bool enable = true;

    /// <summary>
    /// The overlay means inactive, so the flag is turned round: enable true passes false and lifts
    /// it.
    /// </summary>
    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => set(tutorialController, !enable);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => set(tutorialController, enable);

    private void set(TutorialController_core tutorialController, bool overlayShown)
    {
        // An id with no plate is skipped and the rest are still handled.
        foreach (var id in affectedBoardTypesVisualElementsIds)
            TutorialStepViews.Element<ITutorialBoardPlate>(tutorialController, id)?.SetInactiveOverlay(overlayShown);
    }
}
