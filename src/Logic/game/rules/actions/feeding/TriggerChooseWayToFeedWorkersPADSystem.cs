/*
 * Passes the step that offers other ways to feed unfed workers through to GameModel, keeping no
 * game state of its own beyond the model reference. TriggerChooseWayToFeedWorkersEAD is created as
 * StaticAutomatic, so IsActionAutomaticNow is not overridden here; GetAutomaticAction gets the
 * action to perform from the model.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that offers the other ways to feed unfed workers.</summary>
public sealed class TriggerChooseWayToFeedWorkersPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Its handlers for this action are spelled TriggerChoseWay, while the types here say
    /// TriggerChooseWay, so a search or rename must cover both spellings.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TriggerChooseWayToFeedWorkersPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(TriggerChooseWayToFeedWorkersPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_TriggerChoseWayToFeedWorkersPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_TriggerChoseWayToFeedWorkersPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_TriggerChoseWayToFeedWorkersPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_TriggerChoseWayToFeedWorkersPAD(pad);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_TriggerChoseWayToFeedWorkersPAD(ead);
}
