using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Sets the scripted game up: the set-up phase, five workers each, the learner's turn.</summary>
public sealed class ScriptableTutorialStartGame : ScriptableTutorialElement_core
{
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialStartGameEAD(TutorialController_core.Nobody);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialStartGamePAD(TutorialController_core.Nobody);

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
