using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Passes the first-player marker to the next player in seat order (the model decides who; the field is not read).</summary>
public sealed class ScriptableTutorialChangeFirstPlayerID : ScriptableTutorialElement_core
{
    public int playerId;

    public override ExpectedActionData_core GetEAD(Logic.Board board)
    {
        var ead = new ChangeFirstPlayerIDEAD(AutomationType_core.Never);
        ead.OwnerPlayerId = TutorialController_core.Nobody;
        return ead;
    }

    public override PerformedActionData_core GetPAD(Logic.Board board) => new ChangeFirstPlayerIDPAD { OwnerPlayerId = TutorialController_core.Nobody };

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
