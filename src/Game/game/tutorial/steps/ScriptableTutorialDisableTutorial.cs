/*
 * Pairs an expected and a performed action that both name nobody as the player, then settles the
 * view once the action is done. The phase banner is brought to phase 2 first, the gameplay
 * controller hears next that the tutorial is over, and the callback comes last.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The script's last step: switches the tutorial off, and the game goes on as an ordinary one.</summary>
public sealed class ScriptableTutorialDisableTutorial : ScriptableTutorialElement_core
{
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialDisableTutorialEAD(TutorialController_core.Nobody);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialDisableTutorialPAD(TutorialController_core.Nobody);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // The registry is asked before the banner is fetched, and a banner already at phase 2 is
        // left alone.
        if (tutorialController.Registry.Contains(TutorialController.PhaseUpperWindowID)
            && tutorialController.Registry.Get(TutorialController.PhaseUpperWindowID) is PhaseUpperWindowVisualElement banner && banner.GetPhase() != GamePhase.Phase2)
            banner.SetPhase(GamePhase.Phase2, false, false, null);
        TutorialStepViews.Game(tutorialController)?.gameplayController?.OnDisableTutorial();
        // Runs even if there is no game or gameplay controller, so the script is not left waiting.
        afterAnimationAction?.Invoke();
    }
}
