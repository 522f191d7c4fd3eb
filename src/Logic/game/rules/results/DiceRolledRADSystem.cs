/*
 * Sends a dice record, with its own copies of the rolls, to the game model for undoing.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="DiceRolledRAD"/> records.</summary>
public sealed class DiceRolledRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// Typed as GameModel because UndoResult calls a method of that class.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public DiceRolledRADSystem(GameModel gameModel) : base(typeof(DiceRolledRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_DiceRolledRAD(rad);
}
