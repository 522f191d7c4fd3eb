using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that adds a player's food production to his food.</summary>
public sealed class GainFoodFromProductionPADSystem : PerformedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public GainFoodFromProductionPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(GainFoodFromProductionPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_GainFoodFromProductionPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_GainFoodFromProductionPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => _model.undoPerformAction_GainFoodFromProductionPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_GainFoodFromProductionPAD(pad);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        _model.getAutomaticAction_GainFoodFromProductionPAD(ead);
}
