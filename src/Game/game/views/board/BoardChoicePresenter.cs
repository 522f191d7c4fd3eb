using Pelmor.Presentation.Input;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows on the board the places the current state's prompt offers to resolve next: masks the others, lights the
/// offered places' plates and gain buttons, keeps the gamepad focus among them, and sends the place the player clicks,
/// taps or presses to the controller; when the prompt no longer offers them, the board shows the game again.
/// </summary>
public sealed class BoardChoicePresenter : PromptPresenter
{
    private readonly StateBoard _board;
    private List<int>? _offered;
    private PelmorInputManager? _input;

    private BoardChoicePresenter(GameplayController controller, IBoardView board)
        : base(controller)
    {
        _board = new StateBoard(board);
    }

    /// <summary>The board follows <paramref name="controller"/>'s prompts from now until disposed.</summary>
    public static BoardChoicePresenter Follow(GameplayController controller, IBoardView board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return new BoardChoicePresenter(controller, board);
    }

    protected override void OnPrompt(GameplayControllerState? state, StatePrompt prompt)
    {
        if (prompt.BoardChoice == PromptBoardChoice.PlaceToResolve)
        {
            var targets = prompt.LegalTargets.ToList();
            if (_offered is null || !_offered.SequenceEqual(targets))
            {
                leave();
                offer(targets);
            }
            _board.ShowMasks(targets);
            _board.SetSelectablesActive(targets);
            return;
        }
        leave();
    }

    private void offer(List<int> places)
    {
        _offered = places;
        _board.ResumeAnimators();
        _board.ModifyAnimators(true, false, false);
        _board.SetSelectablesActive(places);
        var types = new List<BoardPlaceType>();
        foreach (int id in places)
        {
            _board.Subscribe(id, onPlaceChosen, _board.ShowHover, _board.HideHover);
            if (_board.Space(id) is { } space)
                types.Add(space.BoardPlaceType);
            _board.SetGainButtonVisible(id, true);
        }
        _board.PauseAnimatorsExcept(types);
        _input = Controller.InputManager;
        if (_input is not null)
            _input.OnControllTypeChanged += onControllTypeChanged;
        if (Controller.IsGamepadMode)
            focusDefaultPlace();
    }

    private void leave()
    {
        if (_offered is not { } places)
            return;
        _offered = null;
        if (_input is not null)
            _input.OnControllTypeChanged -= onControllTypeChanged;
        _input = null;
        _board.HideOverlay();
        _board.SetAllSelectablesActive();
        foreach (int id in places)
            _board.SetGainButtonVisible(id, false);
        _board.UnsubscribeAll();
        _board.HideAllGlows();
    }

    private void onPlaceChosen(int placeId)
    {
        if (_offered is not null)
            Controller.Send(new GameplayIntent.ChoosePlace(placeId));
    }

    /// <summary>The gamepad focus goes to the default offered place; a press of Confirm there chooses it.</summary>
    private void focusDefaultPlace()
    {
        if (_offered is null || _board.FocusDefault(_offered) is not { } space)
            return;
        Controller.GamepadSelection?.SelectBoardSpaces(space);
    }

    private void onControllTypeChanged(ControllType type)
    {
        if (Controller.IsAnyPopupVisible())
            return;
        if (PelmorInputManager.MovesFocus(type))
            focusDefaultPlace();
        else
            Controller.GamepadSelection?.SelectBoardSpaces(null);
    }

    protected override void OnDisposed()
    {
        leave();
    }
}
