using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows a roll of the dice at a location: the values are the script's, and the gain that follows agrees with them.</summary>
public sealed class ScriptableTutorialRollDicesInLocation : TutorialPlaceholderStep
{
    public int playerId;
    public BoardPlaceType boardPlaceType;
    public List<int> rolledValues = [];

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction) =>
        TutorialStepViews.RollDiceAtLocation(tutorialController, playerId, boardPlaceType, rolledValues, afterAnimationAction);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.UndoRollAtLocation(tutorialController);
}
