using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Brings a player's workers home from a place.</summary>
public sealed class ScriptableTutorialReturnWorkersFromPlace : ScriptableTutorialElement_core
{
    public int workersCount;
    public int playerId;
    public BoardPlaceType boardPlaceType;
    public int trackIndex;
    public bool animate = true;

    /// <summary>The space the workers leave: both tracks by index, any other place its first space.</summary>
    public int PlaceId() => boardPlaceType is BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack
        ? TutorialStepViews.PlaceIdOnTrack(boardPlaceType, trackIndex)
        : TutorialStepViews.FirstPlaceId(boardPlaceType);

    public override ExpectedActionData_core GetEAD() => new TutorialReturnWorkersFromPlaceEAD(playerId);

    public override PerformedActionData_core GetPAD() => new TutorialReturnWorkersFromPlacePAD(playerId, workersCount, PlaceId());

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.RefreshBoard(tutorialController);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        if (!animate)
        {
            TutorialStepViews.RefreshBoardAndPanels(tutorialController);
            afterAnimationAction?.Invoke();
            return;
        }
        TutorialStepViews.FlyWorkersHome(tutorialController, playerId, workersCount, PlaceId(), boardPlaceType, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
