using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's send workers to place step.</summary>
public sealed class TutorialSendWorkersToPlacePADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialSendWorkersToPlacePADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialSendWorkersToPlacePAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => Model.isActionLegal_TutorialSendWorkersToPlacePAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialSendWorkersToPlacePAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => Model.undoPerformAction_TutorialSendWorkersToPlacePAD(pad);
}
