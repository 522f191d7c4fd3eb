namespace Pelmor.Logic.ObjectCore;

/// <summary>Performed-actions system of the player-type change.</summary>
public sealed class ChangePlayerTypePADSystem_core : PerformedActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public ChangePlayerTypePADSystem_core(GameModel_core gameModel)
        : base(typeof(ChangePlayerTypeEAD_core), typeof(ChangePlayerTypePAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => gameModel.isActionLegal_ChangePlayerTypePAD_core(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => gameModel.performAction_ChangePlayerTypePAD_core(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => gameModel.undoPerformAction_ChangePlayerTypePAD_core(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => gameModel.canActionBeUndo_ChangePlayerTypePAD_core(pad);
}
