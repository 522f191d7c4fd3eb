namespace Pelmor.ControllersAndViews;

/// <summary>The end of the game: asks for the final scoring and leaves when the player asks from it.</summary>
public sealed class GameEndState : GameplayControllerState
{
    private int _shown;
    private int _refreshed;
    private bool _ended;

    public override bool ShouldCameraBeLocked() => true;

    protected override PromptTurn turn => PromptTurn.None;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    protected override StatePrompt buildPrompt() => new FinalScoringPrompt
    {
        CameraLocked = ShouldCameraBeLocked(),
        Window = _ended ? null : new PromptWindow.FinalScoring(_shown, _refreshed),
    };

    protected override void onEnter()
    {
        base.onEnter();
        // Nothing can be taken back any more: an online player's last actions, gathered while another's move ended
        // the game here, must still reach the others, whose games wait for them.
        parent?.MoveInfoManager?.SendCachedLocalPlayerMoveInfoIfNeeded(out _);
        _shown = 1;
        publish(now: true);
    }

    public override bool RefreshState()
    {
        _refreshed++;
        publish(now: true);
        return true;
    }

    /// <summary>Back opens the scoring again when the player closed it; nothing is undone.</summary>
    public override bool Undo()
    {
        _shown++;
        publish(now: true);
        return true;
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.ExitToMenu)
            parent?.ExitToMenuOrLobby(true, WindowToLoad.InvalidWindow);
        else
            base.Handle(intent);
    }

    protected override void onExit()
    {
        base.onExit();
        _ended = true;
        publish(now: true);
    }
}
