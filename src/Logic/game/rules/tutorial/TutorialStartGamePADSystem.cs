using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the tutorial's start game step.</summary>
public sealed class TutorialStartGamePADSystem : TutorialPADSystemBase
{
    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TutorialStartGamePADSystem(Type expectedActionType, GameModel gameModel)
        : base(expectedActionType, typeof(TutorialStartGamePAD), gameModel)
    {
    }

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => Model.performAction_TutorialStartGamePAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => Model.undoPerformAction_TutorialStartGamePAD(pad);

    /// <inheritdoc />
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => Model.canActionBeUndo_TutorialStartGamePAD(pad);

    /// <inheritdoc />
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) => Model.getAutomaticAction_TutorialStartGamePAD(ead);
}
