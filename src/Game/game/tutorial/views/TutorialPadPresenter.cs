using Pelmor.Presentation.Input;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Keeps the gamepad as the tutorial step's prompt asks (<see cref="TutorialPrompt.TutorialPad"/>): the focus starts where
/// the step says when it is entered and when the pause menu closes, the card panel takes it when the pad comes into
/// use, the cards panel opens from the pad only where the step allows it, and the confirm button shows its hold ring
/// while the step asks for a held press.
/// </summary>
public sealed class TutorialPadPresenter : PromptPresenter<TutorialPrompt>
{
    private readonly GamepadSelectableController? _pad;
    private readonly Func<IEnumerable<ViewController?>> _views;
    private PromptTutorialPad? _shown;
    private GameplayControllerState? _startedFor;
    private PelmorInputManager? _input;
    private bool _listening;
    private bool _holding;

    private TutorialPadPresenter(GameplayController controller, GamepadSelectableController? pad, Func<IEnumerable<ViewController?>> views)
        : base(controller)
    {
        _pad = pad;
        _views = views;
    }

    /// <summary>
    /// <paramref name="pad"/> follows <paramref name="controller"/>'s tutorial steps from now until disposed; the
    /// location views the focus starts in are looked for among <paramref name="views"/>.
    /// </summary>
    public static TutorialPadPresenter Follow(GameplayController controller, GamepadSelectableController? pad, Func<IEnumerable<ViewController?>> views)
    {
        ArgumentNullException.ThrowIfNull(views);
        return new TutorialPadPresenter(controller, pad, views);
    }

    protected override void OnPrompt(GameplayControllerState? state, TutorialPrompt? prompt)
    {
        var asked = prompt?.TutorialPad;
        _shown = asked;
        if (_pad is { } pad)
        {
            pad.AllowCardPanelInTutorial = asked?.CardsPanel == true;
            if (asked?.HoldConfirm == true)
                pad.ShowGamepadConfrimButtonPressedImage();
            else if (_holding)
                pad.HideGamepadConfrimButtonPressedImage();
        }
        _holding = asked?.HoldConfirm == true;
        if (asked is null)
        {
            stopListening();
            return;
        }
        startListening();
        // Once per state: a state that goes on to its next step keeps the focus where the player moved it.
        if (asked.PlacesFocus && state != _startedFor)
        {
            _startedFor = state;
            focus(asked.Start);
        }
    }

    private void startListening()
    {
        if (_listening)
            return;
        _listening = true;
        _input = Controller.InputManager;
        if (_input is not null)
            _input.OnControllTypeChanged += onControllTypeChanged;
        Controller.PauseMenuClosed += onPauseMenuClosed;
    }

    private void stopListening()
    {
        if (!_listening)
            return;
        _listening = false;
        if (_input is not null)
            _input.OnControllTypeChanged -= onControllTypeChanged;
        _input = null;
        Controller.PauseMenuClosed -= onPauseMenuClosed;
    }

    private void onPauseMenuClosed()
    {
        if (_shown is { PlacesFocus: true } asked)
            focus(asked.Start);
    }

    private void onControllTypeChanged(ControllType type)
    {
        if (_shown is { PlacesFocus: true } && PelmorInputManager.MovesFocus(type))
            focus(TutorialPadStart.CardPanel);
    }

    private void focus(TutorialPadStart start)
    {
        if (Controller.InputManager?.IsFocusDriven != true)
            return;
        var target = start switch
        {
            TutorialPadStart.DiceRoll when open<BasicLocationViewController>() is { } location => LocationViewsGamepad.DiceLocationDefault(location),
            TutorialPadStart.CardPanel when open<BuyCardPanel>() is { } panel => LocationViewsGamepad.CardPanelDefault(panel),
            _ => null,
        };
        target?.Enter(NavigationDirection.DOWN, true);
    }

    private T? open<T>() where T : ViewController => _views().OfType<T>().FirstOrDefault(v => v.Owner.ActiveInHierarchy);

    protected override void OnDisposed() => stopListening();
}
