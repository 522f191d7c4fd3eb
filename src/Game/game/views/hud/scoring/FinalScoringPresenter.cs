namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the final scoring while the current state's prompt asks for it: lays it out and opens it when the game ends,
/// opens it again or reads its rows again as the prompt asks, closes it when the prompt no longer asks for it, and
/// sends the player's wish to leave to the controller.
/// </summary>
public sealed class FinalScoringPresenter : PromptPresenter<FinalScoringPrompt>
{
    private readonly IScoringWindow _window;
    private PromptWindow.FinalScoring? _shown;

    private FinalScoringPresenter(GameplayController controller, IScoringWindow window)
        : base(controller)
    {
        _window = window;
        window.OnExitToMenuRequested += onExitToMenu;
    }

    /// <summary>The window follows <paramref name="controller"/>'s prompts from now until disposed.</summary>
    public static FinalScoringPresenter Follow(GameplayController controller, IScoringWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        return new FinalScoringPresenter(controller, window);
    }

    protected override void OnPrompt(GameplayControllerState? state, FinalScoringPrompt? prompt)
    {
        var asked = prompt?.Window;
        var before = _shown;
        _shown = asked;
        if (asked is null)
        {
            if (before is not null)
                _window.Close(true);
            return;
        }
        if (before is null)
        {
            _window.RefreshLayout();
            _window.Open(true);
            return;
        }
        if (asked.Shown != before.Shown && _window.State != ViewState.OPENED)
            _window.Open(true);
        if (asked.Refreshed != before.Refreshed)
            _window.Refresh(false);
    }

    private void onExitToMenu()
    {
        if (_shown is not null)
            Controller.Send(new GameplayIntent.ExitToMenu());
    }

    protected override void OnDisposed()
    {
        _window.OnExitToMenuRequested -= onExitToMenu;
    }
}
