/*
 * Binds `FeedWorkersUsingFoodPAD` to the expected action type passed in and hands each decision
 * about it to `GameModel`, returning the model's answer as it is. Whether feeding can be undone is
 * also asked of the model, separately from the undo itself. `FeedWorkersUsingFoodEAD` is created
 * as DynamicAutomatic, so `IsActionAutomaticNow` has its own model query beside the one that
 * builds the automatic action.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that feeds workers with food.</summary>
public sealed class FeedWorkersUsingFoodPADSystem : PerformedActionsSystem_core
{
    /// <summary>
    /// Set once, to the model also given to the base; the overrides pass their arguments to it
    /// unchecked, including a null `ead` in `IsActionAutomaticNow`.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public FeedWorkersUsingFoodPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(FeedWorkersUsingFoodPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_FeedWorkersUsingFoodPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_FeedWorkersUsingFoodPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_FeedWorkersUsingFoodPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_FeedWorkersUsingFoodPAD(pad);

    /// <inheritdoc/>
    public override Boolean_core IsActionAutomaticNow(ExpectedActionData_core? ead) => _model.IsActionAutomaticNow_FeedWorkersUsingFoodPAD(ead);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_FeedWorkersUsingFoodPAD(ead);
}
