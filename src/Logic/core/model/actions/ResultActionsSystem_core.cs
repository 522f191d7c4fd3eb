namespace Pelmor.Logic.ObjectCore;

/// <summary>System of a result-record kind: reverses one recorded side effect.</summary>
public abstract class ResultActionsSystem_core : Entity_core
{
    /// <summary>The model this system belongs to (shared, never copied).</summary>
    protected readonly GameModel_core gameModel;

    /// <summary>The result-record class it undoes.</summary>
    public Type ResultActionType { get; }

    /// <summary>A system undoing <paramref name="resultActionType"/>.</summary>
    protected ResultActionsSystem_core(Type resultActionType, GameModel_core gameModel)
    {
        ResultActionType = resultActionType;
        this.gameModel = gameModel;
    }

    /// <summary>Reverses the recorded effect.</summary>
    public abstract ActionStatus_core UndoResult(ResultActionData_core rad);
}
