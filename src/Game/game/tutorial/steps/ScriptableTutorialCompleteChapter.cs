namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Marks a chapter of the menu complete.</summary>
public sealed class ScriptableTutorialCompleteChapter : TutorialPlaceholderStep
{
    public int tutorialArc;

    /// <summary>The menu chapter (1 to 9).</summary>
    public int tutorialChapter;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.Game(tutorialController)?.CompleteChapter(tutorialArc, tutorialChapter);
}
