/*
 * Hands a tile-gain record to the game model for undoing and returns the model's status unchanged.
 */
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="BuildingTileGainedRAD"/> records.</summary>
public sealed class BuildingTileGainedRADSystem : ResultActionsSystem_core
{
    /// <summary>
    /// The same instance goes to the base constructor; this class declares no other field.
    /// </summary>
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public BuildingTileGainedRADSystem(GameModel gameModel) : base(typeof(BuildingTileGainedRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_BuildingTileGainedRAD(rad);
}
