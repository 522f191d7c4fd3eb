/*
 * Leaves the move to the learner: the custom execution type goes with an expected action that
 * describes the drag in full, while the performed action names just the player.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The learner drags workers from their panel onto a place.</summary>
public sealed class ScriptableTutorialDragWorkersToPlace : ScriptableTutorialElement_core
{
    public int playerId;
    public BoardPlaceType placeType;
    public int workersCount;
    public int minWorkersCountInPlace;
    public int maxWorkersCountInPlace;

    public override TutorialElementExecutionType GetExecutionType() => TutorialElementExecutionType.Custom;

    /// <summary>
    /// The step stores a place type and looks up the id on the board it is given, so the type must
    /// have a place there.
    /// </summary>
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialDragWorkersToPlaceEAD(playerId, workersCount, TutorialStepViews.FirstPlaceId(board, placeType), placeType, minWorkersCountInPlace, maxWorkersCountInPlace);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialDragWorkersToPlacePAD(playerId);

    /// <summary>
    /// An undo redraws from the model at once, whether or not it is animated.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
