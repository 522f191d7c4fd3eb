/*
 * Routes each question about feeding workers with goods (legality, performing, undoing, the
 * automatic choice) to the GameModel method made for this action, so the rules themselves live in
 * the model. The constructor ties the expected type it is given to FeedWorkersWithGoodsPAD. Its
 * expected action is built with AutomationType_core.Never, yet GetAutomaticAction still asks the
 * model for an action.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that feeds workers with other goods.</summary>
public sealed class FeedWorkersWithGoodsPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Typed as GameModel because the overrides call handlers specific to this action; the base
    /// constructor receives the same instance.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public FeedWorkersWithGoodsPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(FeedWorkersWithGoodsPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_FeedWorkersWithGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_FeedWorkersWithGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_FeedWorkersWithGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_FeedWorkersWithGoodsPAD(pad);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_FeedWorkersWithGoodsPAD(ead);
}
