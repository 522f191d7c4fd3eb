using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's return workers from place step.</summary>
public sealed class TutorialReturnWorkersFromPlacePADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialReturnWorkersFromPlacePADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialReturnWorkersFromPlacePAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => Model.isActionLegal_TutorialReturnWorkersFromPlacePAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialReturnWorkersFromPlacePAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => Model.undoPerformAction_TutorialReturnWorkersFromPlacePAD(pad);
}
