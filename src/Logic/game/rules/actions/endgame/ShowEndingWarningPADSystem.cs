using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that warns a player that the game ends after this round.</summary>
public sealed class ShowEndingWarningPADSystem : PerformedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public ShowEndingWarningPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(ShowEndingWarningPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_ShowEndingWarningPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_ShowEndingWarningPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_ShowEndingWarningPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_ShowEndingWarningPAD(pad);

    /// <inheritdoc/>
    public override Boolean_core IsActionAutomaticNow(ExpectedActionData_core? ead) => _model.isActionAutomatic_ShowEndingWarningPAD(ead);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_ShowEndingWarningPAD(ead);
}
