/*
 * Leaves the undo of a tool refresh to the game model, which gets each space's earlier state in
 * the record.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="ToolUsedStateChangedRAD"/> records.</summary>
public sealed class ToolUsedStateChangedRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// The reference is fixed, but the model behind it can change during an undo.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public ToolUsedStateChangedRADSystem(GameModel gameModel) : base(typeof(ToolUsedStateChangedRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_ToolUsedStateChangedRAD(rad);
}
