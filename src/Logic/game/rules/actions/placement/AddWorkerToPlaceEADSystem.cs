using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the kind that one worker goes from home to the chosen space.</summary>
public sealed class AddWorkerToPlaceEADSystem : ExpectedActionsSystem_core
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public AddWorkerToPlaceEADSystem(GameModel gameModel) : base(gameModel)
    {
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
