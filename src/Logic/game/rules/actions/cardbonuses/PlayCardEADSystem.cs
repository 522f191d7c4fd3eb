using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the kind that the player plays a kept card.</summary>
public sealed class PlayCardEADSystem : ExpectedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public PlayCardEADSystem(GameModel gameModel) : base(gameModel)
    {
        _model = gameModel;
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => _model.updateExpectedActionsList_PlayCardEAD(expectedActions);
}
