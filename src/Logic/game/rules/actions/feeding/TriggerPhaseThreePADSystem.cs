/*
 * Hands the step that queues every player's feeding to GameModel, from the legality check through
 * performing to undo. The same action object matters across these calls: TriggerPhaseThreePAD has
 * room for the fed-worker counts from before the reset, and that array is null until the action is
 * performed.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that queues the feeding of every player.</summary>
public sealed class TriggerPhaseThreePADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Set once in the constructor, so performing and undoing through this system reach the same
    /// model instance.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public TriggerPhaseThreePADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(TriggerPhaseThreePAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_TriggerPhaseThreePAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_TriggerPhaseThreePAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_TriggerPhaseThreePAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_TriggerPhaseThreePAD(pad);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_TriggerPhaseThreePAD(ead);
}
