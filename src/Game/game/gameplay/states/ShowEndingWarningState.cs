using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>Warns each local player once that the game ends after this round; in the last feeding the warning passes unseen.</summary>
/// <remarks>
/// The prompt asks for the warning's popup; its closing comes back as <see cref="GameplayIntent.AcknowledgeWarning"/>.
/// While no view shows the warning, Confirm acknowledges it instead, so a game without the popup still goes on.
/// </remarks>
public sealed class ShowEndingWarningState : GameplayControllerState
{
    private EndGameReason? _warning;
    private int _shown;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.Activation;

    /// <summary>The warning's popup while the local player is warned.</summary>
    protected override StatePrompt buildPrompt() => new EndingWarningPrompt
    {
        CameraLocked = ShouldCameraBeLocked(),
        Window = _warning is { } reason ? new PromptWindow.EndingWarning(reason, _shown) : null,
    };

    public override void OnConfirmButtonClicked()
    {
        if (parent?.PromptWindowShown is null)
            acknowledge();
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.AcknowledgeWarning)
        {
            // A popup closed after its warning was taken (or before any was shown) acknowledges nothing.
            if (_warning is not null)
                acknowledge();
            return;
        }
        base.Handle(intent);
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
        {
            acknowledge();
            return true;
        }
        _warning = warning!.Reason;
        _shown++;
        publish(now: true);
        return true;
    }

    protected override void onExit()
    {
        base.onExit();
        _warning = null;
        publish(now: true);
    }

    private void acknowledge()
    {
        _warning = null;
        publish();
        performAction(new ShowEndingWarningPAD(localPlayerId));
        decideNextState();
    }
}
