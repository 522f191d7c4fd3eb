/*
 * Shows the element named by ObjectToEnableID when the controller performs the step and hides it
 * on undo, with a dummy expected action and a dummy answer to hold its place on the timeline.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>An automatic step that shows a visual element; its undo hides it again.</summary>
public sealed class ScriptableTutorialEnableElement_core : ScriptableTutorialElement_core
{
    public string ObjectToEnableID = string.Empty;

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialDummyEAD_core(TutorialController_core.Nobody, UndoStateType_core.CanBeUndo);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialDummyPAD_core(TutorialController_core.Nobody);

    /// <summary>
    /// Animation is the controller's choice alone: a forced replay of a chapter passes false. An id
    /// without an element gives null, and nothing changes on screen.
    /// </summary>
    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) =>
        tutorialController.GetVisualTutorialElement(ObjectToEnableID)?.Enable(isAnimated);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        tutorialController.GetVisualTutorialElement(ObjectToEnableID)?.Disable(isAnimated);
}
