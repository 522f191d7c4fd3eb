/*
 * Ties `ModifyLastDiceRollPAD` to the expected action type given at construction and leaves the
 * rules to `GameModel`, forwarding the legality check, performing, undoing and the automatic
 * choice unchanged. Only `CanActionBeUndo` is settled here: it answers Ok without consulting the
 * model or the action. `ModifyLastDiceRollEAD` is created as DynamicAutomatic, and
 * `IsActionAutomaticNow` is overridden so that the model decides for the given expected action,
 * which may be null.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that applies chosen tools to the last roll.</summary>
public sealed class ModifyLastDiceRollPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Same instance the base constructor receives; this class adds no other state, so rule changes
    /// belong in the model's methods.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public ModifyLastDiceRollPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(ModifyLastDiceRollPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_ModifyLastDiceRollPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_ModifyLastDiceRollPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_ModifyLastDiceRollPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override Boolean_core IsActionAutomaticNow(ExpectedActionData_core? ead) => _model.isActionAutomaticNow_ModifyLastDiceRollPAD(ead);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_ModifyLastDiceRollPAD(ead);
}
