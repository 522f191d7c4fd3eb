using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the kind that leaves workers unfed for a loss of points.</summary>
public sealed class FeedWorkersWithVPsEADSystem : ExpectedActionsSystem_core
{
    private readonly GameModel _model;

    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public FeedWorkersWithVPsEADSystem(GameModel gameModel) : base(gameModel)
    {
        _model = gameModel;
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => _model.updateExpectedActionsList_FeedWorkersWithVPsEAD(expectedActions);
}
