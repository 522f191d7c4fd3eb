namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a hint under the title; the empty key hides it. Its undo shows the hint before.</summary>
public sealed class ScriptableTutorialSetGameplayHint : TutorialPlaceholderStep
{
    public string hintKey = string.Empty;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Game(tutorialController) is not { } game)
            return;
        game.SetGameplayHint(hintKey, isAnimated);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.Game(tutorialController) is not { } game)
            return;
        game.UndoGameplayHint(isAnimated);
    }
}
