using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>Warns each local player once that the game ends after this round; in the last feeding the warning passes unseen.</summary>
public sealed class ShowEndingWarningState : GameplayControllerState
{
    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.Activation;

    /// <summary>Without the warning popup a confirmation acknowledges the warning instead.</summary>
    public override void OnConfirmButtonClicked()
    {
        if (viewControllersManager?.endGamePopup is null)
            onPopupClosed();
    }

    protected override void onEnter()
    {
        base.onEnter();
        RefreshState();
    }

    public override bool RefreshState()
    {
        refreshVariables();
        if (parent?.CurrentExpectedActionsForLocalPlayerContains<ShowEndingWarningEAD>(out var warning) != true)
            return true;
        // In the feeding the round the warning speaks of is already over: the game ends with it.
        if (gameModel?.CurrentGamePhase == GamePhase.Phase3)
            onPopupClosed();
        else
            viewControllersManager?.endGamePopup?.Show(warning!.Reason, onPopupClosed);
        return true;
    }

    protected override void onExit()
    {
        base.onExit();
        viewControllersManager?.endGamePopup?.Close();
    }

    private void onPopupClosed()
    {
        performAction(new ShowEndingWarningPAD(localPlayerId));
        decideNextState();
    }
}
