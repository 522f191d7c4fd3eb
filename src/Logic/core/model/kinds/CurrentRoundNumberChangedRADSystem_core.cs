namespace Pelmor.Logic.ObjectCore;

/// <summary>Undoes CurrentRoundNumberChangedRAD_core records.</summary>
public sealed class CurrentRoundNumberChangedRADSystem_core : ResultActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public CurrentRoundNumberChangedRADSystem_core(GameModel_core gameModel) : base(typeof(CurrentRoundNumberChangedRAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => gameModel.undoResult_CurrentRoundNumberChangedRAD_core((CurrentRoundNumberChangedRAD_core)rad);
}
