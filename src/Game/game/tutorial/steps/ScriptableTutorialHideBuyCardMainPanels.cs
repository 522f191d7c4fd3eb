/*
 * Hides parts of the open card panel after the action and brings them back on undo, touching the
 * view and not the board.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Hides the card-purchase panel's cards, workers and pay panel; its undo brings them back.</summary>
public sealed class ScriptableTutorialHideBuyCardMainPanels : TutorialPlaceholderStep
{
    public int playerId;

    /// <summary>
    /// Makes the placeholder action belong to the step's player.
    /// </summary>
    protected override int PlaceholderOwner => playerId;

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // With no card panel there is nothing to hide, yet the callback below still runs.
        if (TutorialStepViews.CardPanel(tutorialController) is { } panel)
        {
            panel.HideMainPanels();
            panel.HidePayPanel(true);
        }
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        if (TutorialStepViews.CardPanel(tutorialController) is not { } panel)
            return;
        panel.ShowMainPanels();
        // The pay panel comes back through its own sequence, which may be null; then nothing is
        // played.
        panel.GetShowPayPanelAnimation()?.Play(tutorialController.Owner.Host.SequencePlayer, 0f);
    }
}
