namespace Pelmor.Logic.ObjectCore;

/// <summary>Performed-actions system of the turn-type change.</summary>
public sealed class ChangeCurrentTurnTypePADSystem_core : PerformedActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public ChangeCurrentTurnTypePADSystem_core(GameModel_core gameModel)
        : base(typeof(ChangeCurrentTurnTypeEAD_core), typeof(ChangeCurrentTurnTypePAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => gameModel.isActionLegal_ChangeCurrentTurnTypePAD_core(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => gameModel.performAction_ChangeCurrentTurnTypePAD_core(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => gameModel.undoPerformAction_ChangeCurrentTurnTypePAD_core(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => gameModel.canActionBeUndo_ChangeCurrentTurnTypePAD_core(pad);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        gameModel.getAutomaticAction_ChangeCurrentTurnTypePAD_core(ead);
}
