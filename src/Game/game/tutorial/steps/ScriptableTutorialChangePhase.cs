/*
 * Shows a phase on the banner registered in the tutorial's registry. A step performed at once sets
 * the phase in viewChangesOnAutomaticAction, while an animated one leaves it to
 * postActionAnimation, so the phase is set once either way. Undo lets the banner step itself back.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a phase on the phase banner (the scripted game's phase is the banner's); its undo steps the banner back.</summary>
public sealed class ScriptableTutorialChangePhase : TutorialPlaceholderStep
{
    public bool fullAnimation;
    public GamePhase phase;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            banner(tutorialController)?.SetPhase(phase, false, fullAnimation, null);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // Without a banner the callback is invoked here, or whatever waits for the animation would
        // never continue.
        if (banner(tutorialController) is { } shown)
            shown.SetPhase(phase, true, fullAnimation, afterAnimationAction);
        else
            afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => banner(tutorialController)?.UndoPhaseChange();

    /// <summary>
    /// Get logs an error for an unknown id, so Contains is asked first to keep a missing banner
    /// silent.
    /// </summary>
    private static PhaseUpperWindowVisualElement? banner(TutorialController_core tutorialController) =>
        tutorialController.Registry.Contains(TutorialController.PhaseUpperWindowID)
            ? tutorialController.Registry.Get(TutorialController.PhaseUpperWindowID) as PhaseUpperWindowVisualElement
            : null;
}
