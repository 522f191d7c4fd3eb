namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Opens or closes the harbour window with the cards track; while open it is the view that must stay open.</summary>
public sealed class ScriptableTutorialOpenCloseHarbor : TutorialPlaceholderStep
{
    public bool open = true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => set(tutorialController, open, isAnimated);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => set(tutorialController, !open, isAnimated);

    private static void set(TutorialController_core tutorialController, bool opened, bool animated)
    {
        if (TutorialStepViews.Game(tutorialController) is not { } game || game.viewControllerManager?.GetControllerOfType<HarborPanel>() is not { } harbour)
            return;
        if (opened)
        {
            TutorialStepViews.RefreshPanels(game);
            harbour.Open(animated);
            game.SetViewThatShouldBeOpened(harbour);
        }
        else
        {
            harbour.Close(animated);
            game.SetViewThatShouldBeOpened(null);
        }
    }
}
