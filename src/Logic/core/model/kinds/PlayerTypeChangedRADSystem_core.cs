namespace Pelmor.Logic.ObjectCore;

/// <summary>Undoes PlayerTypeChangedRAD_core records.</summary>
public sealed class PlayerTypeChangedRADSystem_core : ResultActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public PlayerTypeChangedRADSystem_core(GameModel_core gameModel) : base(typeof(PlayerTypeChangedRAD_core), gameModel)
    {
    }

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => gameModel.undoResult_PlayerTypeChangedRAD_core((PlayerTypeChangedRAD_core)rad);
}
