/*
 * Sets the workers panel up for one player, with the same call on both paths: at once from
 * viewChangesOnAutomaticAction, or with a fade from postActionAnimation.
 */
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the learner's workers panel for the first time, its workers fading in.</summary>
public sealed class ScriptableTutorialSetupAndShowWorkersPanel : TutorialPlaceholderStep
{
    public int playerId;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        // An animated run is skipped here because postActionAnimation does the set-up itself;
        // doing both would set the panel up twice.
        if (!isAnimated)
            element(tutorialController)?.SetupAndShowWithWorkersFade(TutorialStepViews.Model(tutorialController)?.GetPlayerWithId(playerId), false, null);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // The panel takes over the callback when it exists; otherwise it is invoked directly, so
        // the sequence is not left waiting for a fade that never starts.
        if (element(tutorialController) is { } panel)
            panel.SetupAndShowWithWorkersFade(TutorialStepViews.Model(tutorialController)?.GetPlayerWithId(playerId), true, afterAnimationAction);
        else
            afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => element(tutorialController)?.Disable(isAnimated);

    /// <summary>
    /// Asks Contains before Get, so an unregistered panel gives null; an element of another type
    /// also becomes null through the cast.
    /// </summary>
    private static PlayerWorkersPanelVisualElement? element(TutorialController_core tutorialController) =>
        tutorialController.Registry.Contains(TutorialElementIds.PlayerWorkersPanel)
            ? tutorialController.Registry.Get(TutorialElementIds.PlayerWorkersPanel) as PlayerWorkersPanelVisualElement
            : null;
}
