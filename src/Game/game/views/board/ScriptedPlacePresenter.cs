using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows on the board the place a tutorial step asks for (<see cref="TutorialPrompt.ScriptedPlace"/>): clicks and plate
/// pluses go to the controller as intents, places glow under the pointer (under the focus with the pad or the keys,
/// whose focus starts on the scripted place, again when the pause menu closes or the input mode changes), and the
/// focused place's plate shows the plus where it answers. When the prompt no longer asks, the board is left as the
/// step found it.
/// </summary>
public sealed class ScriptedPlacePresenter : PromptPresenter<TutorialPrompt>
{
    private readonly StateBoard _board;
    private PromptScriptedPlace? _shown;
    private BoardSpaceController? _expected;
    private BoardSpaceController? _focused;
    private PelmorInputManager? _input;
    private bool _listening;

    private ScriptedPlacePresenter(GameplayController controller, IBoardView board)
        : base(controller)
    {
        _board = new StateBoard(board);
    }

    /// <summary>The board follows <paramref name="controller"/>'s tutorial places from now until disposed.</summary>
    public static ScriptedPlacePresenter Follow(GameplayController controller, IBoardView board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return new ScriptedPlacePresenter(controller, board);
    }

    /// <summary>The place the pad's or the keys' focus entered last in a click step; none in the pointer's mode.</summary>
    public BoardSpaceController? FocusedPlace => _focused;

    private bool movesFocus => Controller.InputManager?.IsFocusDriven == true;

    // A workers step holds the focus on its place unless the prompt lets it move; a click step lets it move.
    private bool focusMayMove => _shown is not { ByWorkers: true } shown || shown.FocusMayMove;

    protected override void OnPrompt(GameplayControllerState? state, TutorialPrompt? prompt)
    {
        if (prompt?.ScriptedPlace is not { } asked)
        {
            leave();
            return;
        }
        var before = _shown;
        _shown = asked;
        if (before is null)
        {
            start(asked);
            return;
        }
        if (before.PlaceId != asked.PlaceId || before.PlaceType != asked.PlaceType || before.ByWorkers != asked.ByWorkers)
        {
            _expected = resolve(asked);
            subscribe(asked);
        }
        if (asked.Answered && !before.Answered && !asked.ByWorkers && _expected is not null)
        {
            _board.HideHover(_expected.Id);
            _board.SetAllowSelectionChange(false);
        }
    }

    private void start(PromptScriptedPlace asked)
    {
        _expected = resolve(asked);
        subscribe(asked);
        _input = Controller.InputManager;
        if (_input is not null)
            _input.OnControllTypeChanged += onControllTypeChanged;
        Controller.PauseMenuClosed += focusExpected;
        _listening = true;
        if (movesFocus)
            focusExpected();
        if (!asked.ByWorkers)
            return;
        _board.SetAllowSelectionChange(focusMayMove);
        if (!focusMayMove && _expected is not null)
            _board.HideHover(_expected.Id);
    }

    private BoardSpaceController? resolve(PromptScriptedPlace asked) =>
        asked.PlaceId >= 0 ? _board.Space(asked.PlaceId) : _board.Controller?.GetFirstControllerOfType(asked.PlaceType);

    private void subscribe(PromptScriptedPlace asked)
    {
        _board.UnsubscribeAll();
        if (asked.ByWorkers)
        {
            // Only the scripted place takes a press; the others glow under the focus and show a plate that cannot be used.
            _board.SubscribePlateButtons(id => send(new GameplayIntent.AddWorker(id)), _ => { });
            foreach (var space in _board.AllSpaces.ToList())
                _board.Subscribe(space.Id, space.Id == asked.PlaceId ? id => send(new GameplayIntent.ClickPlace(id)) : null, onPointerEntered, onPointerExited);
            return;
        }
        foreach (var space in _board.AllSpaces.ToList())
            _board.Subscribe(space.Id, id => send(new GameplayIntent.ClickPlace(id)), onPointerEntered, onPointerExited);
        _board.SubscribePlateButtons(id => send(new GameplayIntent.AddWorker(id)), _ => { });
    }

    private void send(GameplayIntent intent)
    {
        if (_shown is not null)
            Controller.Send(intent);
    }

    // The pad and the keys start on the scripted place, whatever the board focused before; the place takes the focus
    // even where it may not move further.
    private void focusExpected()
    {
        if (_shown is null || !movesFocus || _expected is null || _board.Controller?.SelectableBoardSpacesController is not { } selectables)
            return;
        _board.SetAllowSelectionChange(true);
        Controller.GamepadSelection?.SelectPlaces();
        selectables.ForceSelectSpace(_expected);
        if (_shown.ByWorkers)
            _board.SetAllowSelectionChange(focusMayMove);
    }

    private void onPointerEntered(int spaceId)
    {
        if (_shown is not { } asked || _board.Space(spaceId) is not { } space)
            return;
        if (asked.ByWorkers)
        {
            if (!movesFocus)
                return;
            _board.ShowHover(spaceId);
            // Only the scripted place's plus sends workers; elsewhere the plate shows but cannot be used.
            _board.ShowPlateButtons(spaceId, plusInteractable: space == _expected, minusInteractable: false);
            _board.SetAllowSelectionChange(focusMayMove);
            return;
        }
        _board.ShowHover(spaceId);
        if (!movesFocus)
            return;
        _focused = space;
        // Only the plus places a worker, and only where the prompt says; a place without a type has no plate.
        if (asked.PlusOnFocus && space.BoardPlaceType != BoardPlaceType.Invalid)
            _board.ShowPlateButtons(spaceId, plusInteractable: true, minusInteractable: false);
        else
            _board.HidePlateButtons();
        _board.SetAllowSelectionChange(true);
    }

    private void onPointerExited(int spaceId)
    {
        if (_shown is null || movesFocus || _board.Space(spaceId) is null)
            return;
        _board.HideHover(spaceId);
        _board.HidePlateButtons();
        _board.SetAllowSelectionChange(focusMayMove);
    }

    private void onControllTypeChanged(ControllType type)
    {
        if (_shown is not { } asked)
            return;
        if (!asked.ByWorkers)
        {
            if (PelmorInputManager.MovesFocus(type))
                focusExpected();
            else
                forgetFocus();
            return;
        }
        if (!PelmorInputManager.MovesFocus(type))
            return;
        focusExpected();
        if (!focusMayMove && _expected is not null)
            _board.HideHover(_expected.Id);
    }

    private void forgetFocus()
    {
        if (_focused?.LocationName?.Buttons is { } buttons)
        {
            buttons.SetPlusButtonInteractable(false);
            buttons.SetMinusButtonInteractable(false);
        }
        if (_focused is not null)
            _board.HidePlateButtons();
        _focused = null;
    }

    private void leave()
    {
        if (_shown is not { } shown)
            return;
        if (shown.ByWorkers)
        {
            if (_expected is not null)
                _board.HidePlateButtons();
            _board.UnsubscribeAll();
        }
        else
        {
            if (_expected is not null)
            {
                _board.HideHover(_expected.Id);
                forgetFocus();
            }
            _board.UnsubscribeAll();
            _board.SetAllowSelectionChange(false);
        }
        stopListening();
        _shown = null;
        _expected = null;
        _focused = null;
    }

    private void stopListening()
    {
        if (!_listening)
            return;
        _listening = false;
        if (_input is not null)
            _input.OnControllTypeChanged -= onControllTypeChanged;
        _input = null;
        Controller.PauseMenuClosed -= focusExpected;
    }

    protected override void OnDisposed()
    {
        _board.UnsubscribeAll();
        stopListening();
        _shown = null;
        _expected = null;
        _focused = null;
    }
}
