using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the choose board place idto send workers kind.</summary>
public sealed class ChoosePlaceIDForWorkersEADSystem : ExpectedActionsSystem_core
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public ChoosePlaceIDForWorkersEADSystem(GameModel gameModel) : base(gameModel)
    {
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
