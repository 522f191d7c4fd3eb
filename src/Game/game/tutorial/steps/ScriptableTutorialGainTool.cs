/*
 * Gives a player tools through the logic action, then redraws the panels and calls back; the undo
 * redraws them too.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player gains tools.</summary>
public sealed class ScriptableTutorialGainTool : ScriptableTutorialElement_core
{
    public int playerId;
    /// <summary>
    /// One tool unless the script says otherwise; the same number goes into the expected and the
    /// performed action, which keeps the two in step.
    /// </summary>
    public int toolsNumber = 1;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new GainToolsEAD(playerId, toolsNumber, AutomationType_core.Never);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new GainToolsPAD(playerId, toolsNumber);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshPanels(tutorialController);
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
