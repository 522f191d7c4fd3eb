namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the warning that the game ends after this round while the current state's prompt asks for it: shows it each
/// time the prompt asks anew, closes it when the prompt no longer asks for it, and tells the controller when the
/// player has closed it.
/// </summary>
public sealed class EndingWarningPresenter : PromptPresenter<EndingWarningPrompt>
{
    private readonly IEndGamePopup _popup;
    private PromptWindow.EndingWarning? _shown;
    private bool _disposed;

    private EndingWarningPresenter(GameplayController controller, IEndGamePopup popup)
        : base(controller)
    {
        _popup = popup;
    }

    /// <summary>The popup follows <paramref name="controller"/>'s prompts from now until disposed.</summary>
    public static EndingWarningPresenter Follow(GameplayController controller, IEndGamePopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        return new EndingWarningPresenter(controller, popup);
    }

    protected override void OnPrompt(GameplayControllerState? state, EndingWarningPrompt? prompt)
    {
        var asked = prompt?.Window;
        if (asked == _shown)
            return;
        var before = _shown;
        _shown = asked;
        if (asked is null)
        {
            if (Controller.PromptWindowShown == _popup)
                Controller.PromptWindowShown = null;
            if (before is not null)
                _popup.Close();
            return;
        }
        Controller.PromptWindowShown = _popup;
        var warning = asked;
        _popup.Show(asked.Reason, () => onClosed(warning));
    }

    // Only the closing of the warning still asked for counts: a popup closed late acknowledges no later warning.
    private void onClosed(PromptWindow.EndingWarning warning)
    {
        if (_disposed || _shown != warning)
            return;
        _shown = null;
        if (Controller.PromptWindowShown == _popup)
            Controller.PromptWindowShown = null;
        Controller.Send(new GameplayIntent.AcknowledgeWarning());
    }

    protected override void OnDisposed()
    {
        _disposed = true;
    }
}
