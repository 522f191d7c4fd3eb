namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the dice window while the current state's prompt asks for it: sets it up and opens it each time the prompt
/// sets up a choice, closes it when the prompt no longer asks for it, and sends the die the player picks to the
/// controller (the one the window starts on goes as a notice).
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
            // The choice the window sets up for itself is no pick of the player's: it is told as the window opens.
            _open = false;
            Controller.PromptWindowShown = _popup;
            ((IChooseDicePopup)_popup).Setup(choice.Dice, choice.Marks, choice.PlayerId);
            _open = true;
            _popup.RequestOpening(true);
            Controller.Report(new ViewNotice.DiceWindowOpened(_popup.GetSelectedValue()));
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
            Controller.Send(new GameplayIntent.SelectDie(_popup.GetSelectedValue()));
    }

    protected override void OnDisposed()
    {
        _popup.OnSelectionChange -= onSelectionChange;
    }
}
