using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that gives a building tile's points, by the goods paid for it.</summary>
public sealed class GainVPsBasedOnPayedGoodsPADSystem : PerformedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public GainVPsBasedOnPayedGoodsPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(GainVPsBasedOnPayedGoodsPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_GainVPsBasedOnPayedGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_GainVPsBasedOnPayedGoodsPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        isActionAutomaticReferencedElementWise(ead) == Boolean_core.True
            ? new SkipPAD_Core(ead.OwnerPlayerId)
            : _model.getAutomaticAction_GainVPsBasedOnPayedGoodsPAD(ead);
}
