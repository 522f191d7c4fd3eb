namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the dice window while the current state's prompt asks for it: sets it up and opens it each time the prompt
/// sets up a choice, closes it when the prompt no longer asks for it, and sends the die the player picks (or the one
/// the window starts on) to the controller.
/// </summary>
public sealed class ChooseDicePresenter : PromptPresenter<ChooseDiePrompt>
{
    private readonly ChooseDicePopup _popup;
    private GameplayControllerState? _state;
    private int _shown = -1;
    private bool _open;

    private ChooseDicePresenter(GameplayController controller, ChooseDicePopup popup)
        : base(controller)
    {
        _popup = popup;
        popup.OnSelectionChange += onSelectionChange;
    }

    /// <summary>The window follows <paramref name="controller"/>'s prompts from now until disposed.</summary>
    public static ChooseDicePresenter Follow(GameplayController controller, ChooseDicePopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        return new ChooseDicePresenter(controller, popup);
    }

    protected override void OnPrompt(GameplayControllerState? state, ChooseDiePrompt? prompt)
    {
        if (prompt?.Window is { } choice)
        {
            if (_open && state == _state && choice.Shown == _shown)
                return;
            _state = state;
            _shown = choice.Shown;
            _open = true;
            Controller.PromptWindowShown = _popup;
            ((IChooseDicePopup)_popup).Setup(choice.Dice, choice.Marks, choice.PlayerId);
            _popup.RequestOpening(true);
            send();
            return;
        }
        if (!_open)
            return;
        _open = false;
        _state = null;
        if (Controller.PromptWindowShown == _popup)
            Controller.PromptWindowShown = null;
        if (_popup.IsAlive())
            _popup.RequestClosing(true);
    }

    private void onSelectionChange()
    {
        if (_open)
            send();
    }

    private void send() => Controller.Send(new GameplayIntent.SelectDie(_popup.GetSelectedValue()));

    protected override void OnDisposed()
    {
        _popup.OnSelectionChange -= onSelectionChange;
    }
}
