namespace Pelmor.Logic.ObjectCore;

/// <summary>Expected-actions system of the turn-type change; never adds anything.</summary>
public sealed class ChangeCurrentTurnTypeEADSystem_core : ExpectedActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public ChangeCurrentTurnTypeEADSystem_core(GameModel_core gameModel) : base(gameModel) =>
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.NeverUpdates);

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) => Boolean_core.False;
}
