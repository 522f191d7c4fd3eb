/*
 * Connects the final-scoring action to the game model and holds no scoring rules itself. The
 * constructor pairs the given expected action type with CalculateScoringPAD in the base class.
 * Each override then forwards its argument to the matching GameModel method and returns the answer
 * unchanged, including a null automatic action.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that calculates the final scoring.</summary>
public sealed class CalculateScoringPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Set once, to the same instance the base constructor receives, so a system stays bound to one
    /// model and another model needs its own.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public CalculateScoringPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(CalculateScoringPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_CalculateScoringPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_CalculateScoringPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_CalculateScoringPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_CalculateScoringPAD(pad);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_CalculateScoringPAD(ead);
}
