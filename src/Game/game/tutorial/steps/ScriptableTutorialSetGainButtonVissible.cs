/*
 * Sets the gain button of the plate found under elementId, and does nothing when there is no such
 * plate.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows or hides a plate's gain button.</summary>
public sealed class ScriptableTutorialSetGainButtonVissible : TutorialPlaceholderStep
{
    public string elementId = string.Empty;
    public bool enable;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.Element<ITutorialBoardPlate>(tutorialController, elementId)?.SetGainButtonVisible(enable);

    /// <summary>
    /// No earlier state is stored: the undo applies the opposite of enable, so a step with enable
    /// true hides the button again.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.Element<ITutorialBoardPlate>(tutorialController, elementId)?.SetGainButtonVisible(!enable);
}
