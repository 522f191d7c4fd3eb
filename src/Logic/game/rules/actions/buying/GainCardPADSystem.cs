using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of the kind that gives a player a card from the track or the pile.</summary>
public sealed class GainCardPADSystem : PerformedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system answering <paramref name="expectedActionType"/> on <paramref name="gameModel"/>.</summary>
    public GainCardPADSystem(Type expectedActionType, GameModel gameModel) : base(expectedActionType, typeof(GainCardPAD), gameModel) =>
        _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => _model.isActionLegal_GainCardPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => _model.performAction_GainCardPAD(pad);

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => _model.canActionBeUndo_GainCardPAD(pad);

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) =>
        isActionAutomaticReferencedElementWise(ead) == Boolean_core.True
            ? new SkipPAD_Core(ead.OwnerPlayerId)
            : _model.getAutomaticAction_GainCardPAD(ead);
}
