/*
 * Pairs an expected and a performed record, both built from playerId alone, to hand over the turn,
 * and refreshes the panels after the step and after its undo.
 */
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Gives the turn to a player.</summary>
public sealed class ScriptableTutorialChangeTurnOwner : ScriptableTutorialElement_core
{
    public int playerId;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialChangeTurnOwnerEAD(playerId);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialChangeTurnOwnerPAD(playerId);

    /// <summary>
    /// Neither refresh reads isAnimated, so the panels update the same way in both modes.
    /// </summary>
    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
