/*
 * Forwards the handling of leaving workers unfed for a loss of points to GameModel, which decides
 * legality, applies the action and reverts it. FeedWorkersWithVPsEAD is created as
 * DynamicAutomatic, and this system accordingly also overrides IsActionAutomaticNow, so the model
 * answers from the current expected action whether it runs by itself. GetAutomaticAction then
 * supplies the action to perform, or null.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that leaves workers unfed for a loss of points.</summary>
public sealed class FeedWorkersWithVPsPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Receives the calls unchanged, including a null expected action in IsActionAutomaticNow, so
    /// null handling belongs to the model's method.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public FeedWorkersWithVPsPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(FeedWorkersWithVPsPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_FeedWorkersWithVPsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_FeedWorkersWithVPsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_FeedWorkersWithVPsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_FeedWorkersWithVPsPAD(pad);

    /// <inheritdoc/>
    public override Boolean_core IsActionAutomaticNow(ExpectedActionData_core? ead) => _model.isActionAutomatic_FeedWorkersWithVPsPAD(ead);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_FeedWorkersWithVPsPAD(ead);
}
