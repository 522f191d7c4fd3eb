/*
 * Finds the plate by its id and shows it by one of two paths: enabled at once without animation,
 * or through its appear animation.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a place's plate on the board; its undo hides it.</summary>
public sealed class ScriptableTutorialShowBoardPlate : TutorialPlaceholderStep
{
    public string visualElementId = string.Empty;

    public override bool HasPostActionAnimation => true;

    /// <summary>
    /// Does nothing in an animated run, since enabling the plate here would show it before
    /// PlayAppear brings it in.
    /// </summary>
    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.Element<ATutorialVisualElement_core>(tutorialController, visualElementId)?.Enable(false);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // This path needs an ITutorialBoardPlate; for any other element, or none, the callback is
        // invoked at once so the tutorial can go on.
        if (TutorialStepViews.Element<ITutorialBoardPlate>(tutorialController, visualElementId) is { } plate)
            plate.PlayAppear(afterAnimationAction);
        else
            afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.Element<ATutorialVisualElement_core>(tutorialController, visualElementId)?.Disable(isAnimated);
}
