/*
 * Takes points from a player through the remove-points action, then redraws the panels before the
 * script goes on. The undo redraws them the same way.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player who cannot feed every worker loses points.</summary>
public sealed class ScriptableTutorialFeedWithVP : ScriptableTutorialElement_core
{
    public int playerId;
    public int feedByFoodCount;
    public int feedByProductionCount;
    public int foodMissing;
    public int startVP;
    /// <summary>
    /// Starts at the game's own penalty for hungry workers, but a script may set another amount.
    /// </summary>
    public int vpPenalty = LogicConsts.VPPenaltyForHungryWorkers;

    /// <summary>
    /// The amount travels in the expected action; the performed one names just the player.
    /// </summary>
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new RemoveVPsEAD(playerId, vpPenalty, AutomationType_core.Never);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new RemoveVPsPAD(playerId);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // Redrawn before the callback, so the next step starts with the new score on screen.
        TutorialStepViews.RefreshPanels(tutorialController);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
