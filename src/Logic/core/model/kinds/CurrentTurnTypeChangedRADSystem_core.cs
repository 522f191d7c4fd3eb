namespace Pelmor.Logic.ObjectCore;

/// <summary>Undoes CurrentTurnTypeChangedRAD_core records.</summary>
public sealed class CurrentTurnTypeChangedRADSystem_core : ResultActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public CurrentTurnTypeChangedRADSystem_core(GameModel_core gameModel) : base(typeof(CurrentTurnTypeChangedRAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => gameModel.undoResult_CurrentTurnTypeChangedRAD_core((CurrentTurnTypeChangedRAD_core)rad);
}
