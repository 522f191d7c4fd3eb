using Pelmor.Presentation.Input;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows on the board what the placing state's prompt offers: while a place is chosen, the legal places glow under
/// the pointer and take the pad's focus; once one is selected, the board dims around it and its plate shows plus and
/// minus. Every click or tap on a place and every plate button goes to the controller as an intent; the board shows the
/// model's workers again each time the prompt asks. When the prompt no longer offers places, the board shows the game.
/// </summary>
public sealed class PlacingBoardPresenter : PromptPresenter<SendWorkersPrompt>
{
    private readonly StateBoard _board;
    private SendWorkersPrompt? _shown;
    private bool _shownWithPrompt;
    private List<int> _subscribedFor = [];
    private PelmorInputManager? _input;

    private PlacingBoardPresenter(GameplayController controller, IBoardView board)
        : base(controller)
    {
        _board = new StateBoard(board);
        controller.BoardRefreshAsked += onBoardRefreshAsked;
    }

    /// <summary>The board follows <paramref name="controller"/>'s placing prompts from now until disposed.</summary>
    public static PlacingBoardPresenter Follow(GameplayController controller, IBoardView board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return new PlacingBoardPresenter(controller, board);
    }

    private static bool choosing(SendWorkersPrompt? prompt) => prompt is { Step: SendWorkersToLocationState.SubState.WaitingForChoosePlace };

    private static bool harbourOpen(SendWorkersPrompt? prompt) => prompt?.Harbour is { Open: true };

    protected override void OnPrompt(GameplayControllerState? state, SendWorkersPrompt? prompt)
    {
        _shownWithPrompt = false;
        if (prompt is not { BoardChoice: PromptBoardChoice.PlaceToSendWorkers })
        {
            leave();
            return;
        }
        var before = _shown;
        _shown = prompt;
        if (before is null)
        {
            _input = Controller.InputManager;
            if (_input is not null)
                _input.OnControllTypeChanged += onControllTypeChanged;
        }
        var legal = prompt.LegalTargets.ToList();
        if (before is null || !_subscribedFor.SequenceEqual(legal))
            subscribe(legal);
        if (before is not null && before.Step == prompt.Step
            && before.Selected == prompt.Selected && before.CanAddWorkers == prompt.CanAddWorkers && harbourOpen(before) == harbourOpen(prompt))
            return;
        show(before, prompt);
    }

    // The state's ask to show the model's workers again (it comes after its prompt): the board shows its step again,
    // unless that prompt just did.
    private void onBoardRefreshAsked()
    {
        if (_shown is { } prompt && !_shownWithPrompt)
            show(prompt, prompt);
    }

    private void show(SendWorkersPrompt? before, SendWorkersPrompt prompt)
    {
        _shownWithPrompt = true;
        var legal = _subscribedFor;
        showStep(prompt);
        _board.SetPlatesActive(legal);
        _board.SetSelectablesActive(legal);
        _board.Refresh();
        // The pad's focus comes to the places as the choice starts, and back to them when the harbour closes.
        var focusAgain = choosing(prompt) && !harbourOpen(prompt) && (!choosing(before) || harbourOpen(before));
        if (focusAgain && Controller.IsGamepadMode)
            focusPlaces();
    }

    private void showStep(SendWorkersPrompt prompt)
    {
        if (choosing(prompt))
        {
            _board.HideOverlay();
            _board.ResumeAnimators();
            _board.ModifyAnimators(true, true, true);
            _board.HidePlateButtons();
            _board.SetAllowSelectionChange(true);
            return;
        }
        if (prompt.Selected == -1)
            return;
        _board.ShowMasks([prompt.Selected]);
        _board.PauseAnimatorsExcept([]);
        _board.SetAllowSelectionChange(false);
        _board.HideAllGlows();
        if (_board.Space(prompt.Selected)?.BoardPlaceType == Logic.Enums.BoardPlaceType.CardsTrack)
            _board.HidePlateButtons();
        else
            _board.ShowPlateButtons(prompt.Selected, prompt.CanAddWorkers, true);
    }

    // Every place takes a click: a legal one places workers, any other makes the state tell why it cannot.
    private void subscribe(List<int> legal)
    {
        _board.UnsubscribeAll();
        _subscribedFor = legal;
        _board.SubscribePlateButtons(id => send(new GameplayIntent.AddWorker(id)), id => send(new GameplayIntent.RemoveWorker(id)));
        foreach (int id in legal)
            _board.Subscribe(id, id2 => send(new GameplayIntent.ClickPlace(id2)), onPointerEntered, onPointerExited);
        foreach (var space in _board.AllSpaces.Where(s => !legal.Contains(s.Id)).ToList())
            _board.Subscribe(space.Id, id2 => send(new GameplayIntent.ClickPlace(id2)));
    }

    private void send(GameplayIntent intent)
    {
        if (_shown is not null)
            Controller.Send(intent);
    }

    private void onPointerEntered(int placeId)
    {
        if (choosing(_shown))
            _board.ShowHover(placeId);
    }

    private void onPointerExited(int placeId)
    {
        if (choosing(_shown))
            _board.HideHover(placeId);
    }

    /// <summary>The gamepad focus goes to the default legal place; Confirm there sends a worker, Next ends the turn.</summary>
    private void focusPlaces()
    {
        if (_shown is null || _board.FocusDefault([.. _shown.LegalTargets]) is null)
            return;
        Controller.GamepadSelection?.SelectPlaces();
    }

    private void onControllTypeChanged(ControllType type)
    {
        if (PelmorInputManager.MovesFocus(type) && !Controller.IsAnyPopupVisible() && choosing(_shown))
            focusPlaces();
    }

    private void leave()
    {
        if (_shown is null)
            return;
        _shown = null;
        _subscribedFor = [];
        if (_input is not null)
            _input.OnControllTypeChanged -= onControllTypeChanged;
        _input = null;
        _board.UnsubscribeAll();
        _board.SetAllPlatesActive();
        _board.HidePlateButtons();
        _board.SetAllowSelectionChange(true);
        _board.HideOverlay();
        _board.SetAllSelectablesActive();
        _board.Refresh();
        _board.HideAllGlows();
    }

    protected override void OnDisposed()
    {
        Controller.BoardRefreshAsked -= onBoardRefreshAsked;
        leave();
    }
}
