/*
 * Moves the roll button to the side showPanel asks for, placing it at once without animation and
 * sliding it otherwise; the undo uses the opposite side.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Slides the card-purchase panel's roll button in or out, or shows it pressed as if the learner had clicked it.</summary>
public sealed class ScriptableTutorialShowHideCardBuyRollButton : TutorialPlaceholderStep
{
    public bool showPanel = true;
    /// <summary>
    /// Matters only when showPanel is false, and then only for the animated path; a placed button
    /// ignores it.
    /// </summary>
    public bool HideAfterClicked;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.PlaceRollButton(tutorialController, showPanel);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // The pressed look needs a hiding step, HideAfterClicked and a panel that has a roll
        // button; if one is lacking, the plain slide runs and takes the callback instead.
        if (!showPanel && HideAfterClicked && TutorialStepViews.CardPanel(tutorialController) is { ConfirmRollButton: not null } panel)
            panel.ShowRollPressed(afterAnimationAction);
        else
            TutorialStepViews.SlideRollButton(tutorialController, showPanel, afterAnimationAction);
    }

    /// <summary>
    /// No callback is passed, so nothing is told when the slide back ends.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (isAnimated)
            TutorialStepViews.SlideRollButton(tutorialController, !showPanel, null);
        else
            TutorialStepViews.PlaceRollButton(tutorialController, !showPanel);
    }
}
