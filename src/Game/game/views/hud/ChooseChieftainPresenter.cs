namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the seats window while the current state's prompt asks for it: opens it with every seat free, sets it up
/// again when the prompt starts the seating over, shows the pads still waiting, closes it when the prompt no longer
/// asks for it, and sends each seat a pad claims to the controller.
/// </summary>
public sealed class ChooseChieftainPresenter : PromptPresenter<ChooseChieftainPrompt>
{
    private readonly IChooseChieftainWindow _window;
    private int _shown = -1;
    private bool _open;

    private ChooseChieftainPresenter(GameplayController controller, IChooseChieftainWindow window)
        : base(controller)
    {
        _window = window;
        window.OnControllerConfirmPosition += onConfirmPosition;
    }

    /// <summary>The window follows <paramref name="controller"/>'s prompts from now until disposed.</summary>
    public static ChooseChieftainPresenter Follow(GameplayController controller, IChooseChieftainWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        return new ChooseChieftainPresenter(controller, window);
    }

    protected override void OnPrompt(GameplayControllerState? state, ChooseChieftainPrompt? prompt)
    {
        if (prompt?.Window is { } seats)
        {
            Controller.PromptWindowShown = _window;
            if (!_open)
            {
                _window.Open(true);
                _window.SetLowerHint();
            }
            if (!_open || seats.Shown != _shown)
            {
                _window.ResetSlots();
                _window.SetupControllers(seats.Waiting);
            }
            _open = true;
            _shown = seats.Shown;
            _window.Refresh(false);
            _window.SetupWaitingControllers(seats.Waiting);
            return;
        }
        if (!_open)
            return;
        _open = false;
        if (Controller.PromptWindowShown == _window)
            Controller.PromptWindowShown = null;
        _window.Close(true);
    }

    // A claim made after the seating ended (the window closing) changes nothing.
    private void onConfirmPosition(int playerId, int controllerId)
    {
        if (_open)
            Controller.Send(new GameplayIntent.ConfirmPosition(playerId, controllerId));
    }

    protected override void OnDisposed()
    {
        _window.OnControllerConfirmPosition -= onConfirmPosition;
    }
}
