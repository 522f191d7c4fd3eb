/*
 * Delegates undoing a return of workers to the game model, passing the record on as it is.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="ReturnedWorkersFromPlaceRAD"/> records.</summary>
public sealed class ReturnedWorkersFromPlaceRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// Records with null Slots or SendingsBefore reach this model too, as nothing is filtered here.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public ReturnedWorkersFromPlaceRADSystem(GameModel gameModel) : base(typeof(ReturnedWorkersFromPlaceRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_ReturnedWorkersFromPlaceRAD(rad);
}
