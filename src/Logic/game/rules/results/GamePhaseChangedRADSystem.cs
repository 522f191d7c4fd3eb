/*
 * Forwards a phase-change record, holding the phase to go back to, to the game model and returns
 * its status.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="GamePhaseChangedRAD"/> records.</summary>
public sealed class GamePhaseChangedRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// Also given to the base constructor, so both start from one model.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public GamePhaseChangedRADSystem(GameModel gameModel) : base(typeof(GamePhaseChangedRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_GamePhaseChangedRAD(rad);
}
