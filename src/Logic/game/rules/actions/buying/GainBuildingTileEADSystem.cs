using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the kind that gives a player the top tile of a pile.</summary>
public sealed class GainBuildingTileEADSystem : ExpectedActionsSystem_core
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public GainBuildingTileEADSystem(GameModel gameModel) : base(gameModel)
    {
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
