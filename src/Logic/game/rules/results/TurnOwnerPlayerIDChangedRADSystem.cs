/*
 * Gives a turn-owner record, with the previous owner's id, to the game model and returns its
 * status.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="TurnOwnerPlayerIDChangedRAD"/> records.</summary>
public sealed class TurnOwnerPlayerIDChangedRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// Receives the record typed as ResultActionData_core, since UndoResult passes it on without a
    /// cast.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TurnOwnerPlayerIDChangedRADSystem(GameModel gameModel) : base(typeof(TurnOwnerPlayerIDChangedRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_TurnOwnerPlayerIDChangedRAD(rad);
}
