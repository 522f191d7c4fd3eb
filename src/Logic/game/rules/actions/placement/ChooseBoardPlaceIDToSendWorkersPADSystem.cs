/*
 * Connects the choice of one board space for workers to the game model, which holds the rules for
 * it. The constructor pairs the expected action type it is given with
 * ChooseBoardPlaceIDToSendWorkersPAD. Legality, execution, the test for automatic play and the
 * building of the automatic action are each forwarded to a GameModel method, while both undo
 * methods answer Ok without consulting the model or the action.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that the player chooses the space of that place type.</summary>
public sealed class ChooseBoardPlaceIDToSendWorkersPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Same instance that goes to the base constructor, kept here as the target of the forwarding
    /// calls; this class adds no other state.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public ChooseBoardPlaceIDToSendWorkersPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(ChooseBoardPlaceIDToSendWorkersPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_ChooseBoardPlaceIDToSendWorkersPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_ChooseBoardPlaceIDToSendWorkersPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override Boolean_core IsActionAutomaticNow(ExpectedActionData_core? ead) => _model.isActionAutomaticNow_ChooseBoardPlaceIDToSendWorkersPAD(ead);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_ChoosePlaceIDForWorkersPAD(ead);
}
