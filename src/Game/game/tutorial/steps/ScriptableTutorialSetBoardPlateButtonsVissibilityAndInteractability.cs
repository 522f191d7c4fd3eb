/*
 * Keeps the plate's three button flags in a history tied to this step: the action pushes them
 * before changing the buttons, and the undo pops them and sets them back.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows or hides a plate's plus and minus buttons and says which can be pressed; its undo gives back the values before.</summary>
public sealed class ScriptableTutorialSetBoardPlateButtonsVissibilityAndInteractability : TutorialPlaceholderStep
{
    public string visualElementId = string.Empty;
    public bool vissible;
    public bool plusButtonInteractable;
    public bool minusButtonInteractable;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Element<ITutorialBoardPlate>(tutorialController, visualElementId) is not { } plate)
            return;
        // Must come before SetButtons, or the history would hold the new flags and the undo would
        // change nothing.
        tutorialController.Histories.For<(bool, bool, bool)>(this).Push(plate.Buttons);
        plate.SetButtons(vissible, plusButtonInteractable, minusButtonInteractable);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        // The plate is looked up first, so a missing plate leaves the history entry unpopped; an
        // empty history leaves the buttons alone.
        if (TutorialStepViews.Element<ITutorialBoardPlate>(tutorialController, visualElementId) is { } plate
            && tutorialController.Histories.For<(bool, bool, bool)>(this).TryPop(out var before))
            plate.SetButtons(before.Item1, before.Item2, before.Item3);
    }
}
