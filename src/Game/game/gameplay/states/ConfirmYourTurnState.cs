using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>Hands the device to the local player whose turn begins: their confirmation starts the turn.</summary>
/// <remarks>The prompt's hint names the player; the main Confirm (or its intent) starts the turn.</remarks>
public class ConfirmYourTurnState : GameplayControllerState
{
    protected override StatePrompt buildPrompt() => new YourTurnPrompt(localPlayerId) { CameraLocked = ShouldCameraBeLocked() };

    protected override void onEnter()
    {
        base.onEnter();
        RefreshState();
    }

    public override bool RefreshState()
    {
        refreshVariables();
        // The device changes hands: the bar names the player whose turn it is (a typed name, so shown as plain text).
        var name = gameModel?.GetPlayerWithId(localPlayerId)?.Name;
        showHint("LKey_Core_ItsYourMove", Pelmor.Managers.SafeText.EscapeMarkup(name));
        return true;
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.TRUE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.Activation;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    // The device changes hands here: the last player's moves are no longer the next player's to take back, so back
    // (the button, Backspace, the pad's East) is taken and does nothing.
    public override bool Undo() => true;

    public override void OnConfirmButtonClicked()
    {
        var status = PassInModel();
        if (status == ActionStatus_core.Ok)
        {
            turnOffMainButtons();
            parent?.RefreshPlayerPanels();
            decideNextState();
        }
        else
            DebugLogger_core.LogError("Perform " + (gameModel?.GetExpected(localPlayerId)?.GetType().Name ?? "null") + " Status Code: " + status.statusCode);
    }

    public ActionStatus_core PassInModel()
    {
        if (gameModel?.GetExpected(localPlayerId) is not { } expected)
            return ActionStatus_core.Unknown;
        if (expected.GetType() == typeof(ConfirmYourTurnEAD))
            return performAction(new ConfirmYourTurnPAD(localPlayerId));
        DebugLogger_core.LogError("ConfirmState: no matching PAD for " + expected.GetType().Name);
        return ActionStatus_core.Unknown;
    }
}
