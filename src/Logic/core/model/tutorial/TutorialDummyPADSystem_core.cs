namespace Pelmor.Logic.ObjectCore;

/// <summary>Performed-actions system of the placeholder step: changes nothing.</summary>
public sealed class TutorialDummyPADSystem_core : PerformedActionsSystem_core
{
    /// <summary>A system answering <paramref name="expectedActionType"/>.</summary>
    public TutorialDummyPADSystem_core(Type expectedActionType, GameModel_core gameModel)
        : base(expectedActionType, typeof(TutorialDummyPAD_core), gameModel)
    {
    }

    /// <summary>The model the system works on.</summary>
    public GameModel_core GameModel => gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override PerformedActionData_core? GetAutomaticAction(ExpectedActionData_core ead) => new TutorialDummyPAD_core(ead.OwnerPlayerId);
}
