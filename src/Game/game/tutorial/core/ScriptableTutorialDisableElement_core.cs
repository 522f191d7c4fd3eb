/*
 * Hides the element named by ObjectToDisableID when the controller performs the step and shows it
 * on undo; the expected and performed actions are dummies for Nobody that give the step its place
 * on the timeline.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An automatic step that hides a visual element; its undo shows it again.</summary>
public sealed class ScriptableTutorialDisableElement_core : ScriptableTutorialElement_core
{
    public string ObjectToDisableID = string.Empty;
    /// <summary>
    /// Can only take animation away: the change is animated when both this and the controller's
    /// isAnimated are true.
    /// </summary>
    public bool Animated = true;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialDummyEAD_core(TutorialController_core.Nobody, UndoStateType_core.CanBeUndo);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialDummyPAD_core(TutorialController_core.Nobody);

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) =>
        tutorialController.GetVisualTutorialElement(ObjectToDisableID)?.Disable(isAnimated && Animated);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        tutorialController.GetVisualTutorialElement(ObjectToDisableID)?.Enable(isAnimated && Animated);
}
