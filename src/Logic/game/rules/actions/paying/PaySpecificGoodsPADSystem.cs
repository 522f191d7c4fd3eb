using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that takes a fixed set of goods from a player.</summary>
public sealed class PaySpecificGoodsPADSystem : PerformedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public PaySpecificGoodsPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(PaySpecificGoodsPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_PaySpecificGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_PaySpecificGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_PaySpecificGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_PaySpecificGoodsPAD(pad);

    /// <inheritdoc/>
    public override Boolean_core IsActionAutomaticNow(ExpectedActionData_core? ead) => _model.isActionAutomaticNow_PaySpecificGoodsPAD(ead);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_PaySpecificGoodsPAD(ead);
}
