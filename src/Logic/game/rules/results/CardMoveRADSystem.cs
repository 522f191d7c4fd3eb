using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Undoes <see cref="CardMoveRAD"/> records.</summary>
public sealed class CardMoveRADSystem : ResultActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public CardMoveRADSystem(GameModel gameModel) : base(typeof(CardMoveRAD), gameModel) => _model = gameModel;

    /// <inheritdoc/>
    public override ActionStatus_core UndoResult(ResultActionData_core rad) => _model.undoResult_CardMoveRAD(rad);
}
