namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Opens or closes the harbour window with the cards track; while open it is the view that must stay open.</summary>
public sealed class ScriptableTutorialOpenCloseHarbor : TutorialPlaceholderStep
{
    public bool open = true;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.SetHarbourOpen(tutorialController, open, animated: false);
    }

    // The script goes on while the window moves: the next steps talk about it as it comes.
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.SetHarbourOpen(tutorialController, open, animated: true);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.SetHarbourOpen(tutorialController, !open, isAnimated);
}
