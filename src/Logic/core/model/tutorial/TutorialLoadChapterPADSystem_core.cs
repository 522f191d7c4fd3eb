namespace Pelmor.Logic.ObjectCore;

/// <summary>Performed-actions system of the chapter-loading step: changes nothing (the tutorial controller loads).</summary>
public sealed class TutorialLoadChapterPADSystem_core : PerformedActionsSystem_core
{
    /// <summary>A system answering <paramref name="expectedActionType"/>.</summary>
    public TutorialLoadChapterPADSystem_core(Type expectedActionType, GameModel_core gameModel)
        : base(expectedActionType, typeof(TutorialLoadChapterPAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core IsActionLegal(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core PerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core UndoPerformAction(PerformedActionData_core pad) => ActionStatus_core.Ok;

    /// <inheritdoc/>
    public override ActionStatus_core CanActionBeUndo(PerformedActionData_core pad) => ActionStatus_core.Ok;
}
