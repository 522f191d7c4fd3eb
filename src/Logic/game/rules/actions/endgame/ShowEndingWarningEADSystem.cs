using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the kind that warns a player that the game ends after this round.</summary>
public sealed class ShowEndingWarningEADSystem : ExpectedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public ShowEndingWarningEADSystem(GameModel gameModel) : base(gameModel)
    {
        _model = gameModel;
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => _model.updateExpectedActionsList_ShowEndingWarningEAD(expectedActions);
}
