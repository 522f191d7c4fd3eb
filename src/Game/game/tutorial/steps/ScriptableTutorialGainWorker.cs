/*
 * Gives a player workers through the logic action and then redraws the board as well as the
 * panels, both after the action and on undo.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player gains workers (the hut's reward).</summary>
public sealed class ScriptableTutorialGainWorker : ScriptableTutorialElement_core
{
    public int playerId;
    public int workersCount;
    public bool animate = true;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new GainWorkersEAD(playerId, workersCount, AutomationType_core.Never);

    /// <summary>
    /// Takes the same count as the expected action, so the two agree on how many workers come.
    /// </summary>
    public override PerformedActionData_core GetPAD(Logic.Board board) => new GainWorkersPAD(playerId, workersCount);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshBoardAndPanels(tutorialController);
        // Called after the redraw, so the next step finds the new workers already shown.
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
