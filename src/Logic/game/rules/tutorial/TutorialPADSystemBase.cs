using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed-actions system of a tutorial step: most steps only wait for the player, so every operation
/// answers Ok without changing the model and no step is answered automatically; the steps that act override.</summary>
public abstract class TutorialPADSystemBase : PerformedActionsSystem_core
{
    /// <summary>The system answering <paramref name="expectedActionType"/> with <paramref name="performedActionType"/>.</summary>
    protected TutorialPADSystemBase(Type expectedActionType, Type performedActionType, GameModel gameModel)
        : base(expectedActionType, performedActionType, gameModel) => Model = gameModel;

    /// <summary>The model whose handlers answer the steps that act.</summary>
    protected GameModel Model { get; }

    /// <inheritdoc />
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc />
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc />
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc />
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc />
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) => null;

    /// <summary>A skip for the owner when the chain of referenced steps ends in a skip; otherwise none.</summary>
    protected PerformedActionData_core? SkipWhenReferenceSkipped(ExpectedActionData_core ead) =>
        isActionAutomaticReferencedElementWise(ead) == Boolean_core.True ? new SkipPAD_Core(ead.OwnerPlayerId) : null;
}
