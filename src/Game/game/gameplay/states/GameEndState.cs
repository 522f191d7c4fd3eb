namespace Pelmor.ControllersAndViews;

/// <summary>The end of the game: shows the final scoring and leaves when the scoring window asks for it.</summary>
public sealed class GameEndState : GameplayControllerState
{
    private IScoringWindow? _scoringWindow;

    public override bool ShouldCameraBeLocked() => true;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    protected override void onEnter()
    {
        base.onEnter();
        // Nothing can be taken back any more: an online player's last actions, gathered while another's move ended
        // the game here, must still reach the others, whose games wait for them.
        parent?.MoveInfoManager?.SendCachedLocalPlayerMoveInfoIfNeeded(out _);
        _scoringWindow = viewControllersManager?.scoringWindow;
        if (_scoringWindow is null)
            return;
        _scoringWindow.RefreshLayout();
        _scoringWindow.OnExitToMenuRequested += onExitToMenuRequested;
        _scoringWindow.Open(true);
    }

    public override bool RefreshState()
    {
        _scoringWindow?.Refresh(false);
        return true;
    }

    /// <summary>Back reopens the scoring window the player closed; nothing is undone.</summary>
    public override bool Undo()
    {
        if (_scoringWindow is { } window && window.State != ViewState.OPENED)
            window.Open(true);
        return true;
    }

    protected override void onExit()
    {
        base.onExit();
        if (_scoringWindow is null)
            return;
        _scoringWindow.OnExitToMenuRequested -= onExitToMenuRequested;
        _scoringWindow.Close(true);
    }

    private void onExitToMenuRequested() => parent?.ExitToMenuOrLobby(true, WindowToLoad.InvalidWindow);
}
