/*
 * Passes a chosen-place record, which carries the earlier space id, to the game model to be
 * undone.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="ChosenPlaceChangedRAD"/> records.</summary>
public sealed class ChosenPlaceChangedRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// The undo logic sits in this model; UndoResult just forwards to it.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public ChosenPlaceChangedRADSystem(GameModel gameModel) : base(typeof(ChosenPlaceChangedRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_ChosenPlaceChangedRAD(rad);
}
