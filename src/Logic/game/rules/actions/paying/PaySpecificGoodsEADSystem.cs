using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the kind that takes a fixed set of goods from a player.</summary>
public sealed class PaySpecificGoodsEADSystem : ExpectedActionsSystem_core
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public PaySpecificGoodsEADSystem(GameModel gameModel) : base(gameModel)
    {
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
