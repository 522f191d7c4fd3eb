/*
 * Routes the undo of a pile's hidden-state record to the game model, which finds the earlier flag
 * in the record.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="ChangeBuildingTrackHiddenStateRAD"/> records.</summary>
public sealed class ChangeBuildingTrackHiddenStateRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// Set once at construction, so each undo goes to that same model.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public ChangeBuildingTrackHiddenStateRADSystem(GameModel gameModel) : base(typeof(ChangeBuildingTrackHiddenStateRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_ChangeBuildingTrackHiddenStateRAD(rad);
}
