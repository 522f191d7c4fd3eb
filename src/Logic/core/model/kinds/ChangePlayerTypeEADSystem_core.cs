namespace Pelmor.Logic.ObjectCore;

/// <summary>Expected-actions system of the player-type change: offers it when nothing but always-legal actions are possible.</summary>
public sealed class ChangePlayerTypeEADSystem_core : ExpectedActionsSystem_core
{
    /// <summary>A system of <paramref name="gameModel"/>.</summary>
    public ChangePlayerTypeEADSystem_core(GameModel_core gameModel) : base(gameModel) =>
        setUpdateBehaviour(ExpectedActionListUpdatingBehaviour_core.Updates);

    /// <inheritdoc/>
    public override Boolean_core UpdateExpectedActionsList(List<ExpectedActionData_core> expectedActions) =>
        gameModel.updateExpectedActionsList_ChangePlayerTypeEAD_core(expectedActions);
}
