using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the kind that warns a player once when the game is going to end.</summary>
public sealed class TriggerShowEndingWarningEADSystem : ExpectedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public TriggerShowEndingWarningEADSystem(GameModel gameModel) : base(gameModel)
    {
        _model = gameModel;
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => _model.updateExpectedActionsList_TriggerShowEndingWarningEAD(expectedActions);
}
