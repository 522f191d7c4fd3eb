/*
 * Waits for the local player to end the turn and sends the finishing move to the model. The player
 * is remembered on entry, and the buttons are live only while that player owns the model's first
 * expected action. Once the model accepts the move, the remembered id is cleared and the next
 * state is decided.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The end of the local player's turn in the second phase: Confirm closes it.</summary>
public class ConfirmState : GameplayControllerState
{
    /// <summary>
    /// Set on entry and reset to -1 once the turn is closed, which makes Confirm and Back answer
    /// FALSE from then on.
    /// </summary>
    private int _cachedPlayer = -1;

    protected override StatePrompt buildPrompt() => new EndTurnPrompt { CameraLocked = ShouldCameraBeLocked() };

    protected override void onEnter()
    {
        base.onEnter();
        _cachedPlayer = localPlayerId;
        RefreshState();
        showHint("LKey_Core_ConfirmTurn");
    }

    protected override void onExit()
    {
        showHint("");
        base.onExit();
    }

    public override bool RefreshState()
    {
        refreshVariables();
        return true;
    }

    /// <summary>
    /// The second test keeps a cleared id from matching an owner id of -1.
    /// </summary>
    private bool ownsFirstExpected => gameModel?.GetFirstExpectedOwnerId() == _cachedPlayer && _cachedPlayer != -1;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ownsFirstExpected ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ownsFirstExpected ? base.ShouldBackButtonBeInteractable() : ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() =>
        ShouldConfirmButtonBeInteractable() == ButtonInteractableResult.TRUE ? ConfirmButtonIcon.Activation : ConfirmButtonIcon.Inactive;

    public override void OnConfirmButtonClicked()
    {
        if (gameModel?.GetExpected(localPlayerId) is not { } expected)
            return;
        var status = ActionStatus_core.Unknown;
        // Compares the exact type, so a derived action would not match. Any other action leaves
        // the status Unknown, and the failure branch below logs it as well.
        if (expected.GetType() == typeof(FinishPhaseTwoTurnEAD))
            status = performAction(new FinishPhaseTwoTurnPAD(localPlayerId));
        else
            DebugLogger_core.LogError("ConfirmState: no matching PAD for " + expected.GetType().Name);
        if (status == ActionStatus_core.Ok)
        {
            // Cleared before the buttons are turned off and the next state is decided, so that
            // neither step still sees this player as the owner.
            _cachedPlayer = -1;
            turnOffMainButtons();
            decideNextState();
        }
        else
            DebugLogger_core.LogError("Perform " + expected.GetType().Name + " Status Code: " + status.statusCode);
        showHint("");
    }
}
