namespace Pelmor.Logic.ObjectCore;

/// <summary>Undoes ActionInsertedToTimelineRAD_core records.</summary>
public sealed class ActionInsertedToTimelineRADSystem_core : ResultActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public ActionInsertedToTimelineRADSystem_core(GameModel_core gameModel) : base(typeof(ActionInsertedToTimelineRAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => gameModel.undoResult_ActionInsertedToTimeline((ActionInsertedToTimelineRAD_core)rad);
}
