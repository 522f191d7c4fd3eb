using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected-actions system of the choose board place type to send workers kind.</summary>
public sealed class ChooseBoardPlaceTypeToSendWorkersEADSystem : ExpectedActionsSystem_core
{
    /// <summary>The system of <paramref name="gameModel"/>.</summary>
    public ChooseBoardPlaceTypeToSendWorkersEADSystem(GameModel gameModel) : base(gameModel)
    {
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);
    }

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
