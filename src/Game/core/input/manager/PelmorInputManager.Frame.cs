using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

public partial class PelmorInputManager
{
    // Menus stay navigable while the game is paused (time scale 0), so input timing reads the unscaled frame time.
    private float frameTime => Owner.Host.Time.UnscaledDeltaTime;

    protected override void Update()
    {
        // A focused element destroyed with its scene is no focus; held, it kept the whole closed scene alive (a finished
        // game's, through its scoring window) until the next focus change.
        if (CurrentSelectedComponent is not null && !CurrentSelectedComponent.IsAlive())
            CurrentSelectedComponent = null;
        // This layer moves the focus and presses the focused control for the keys; the event system's own key
        // handling would press and move a second time.
        if (_events.IsAlive())
            _events!.SendNavigationEvents = false;
        refreshJoysticks();
        fetchPlayerIfNeeded();
        var handled = isInputNotCapturedByTextField();
        var handledAsController = _player is not null && CurrentControllType == ControllType.CONTROLLER && handled;
        if (handledAsController)
            handleAllInput();
        runFocusWatchdog();
        runInputModeTest();
        // A key that switches the gamepad mode to the keyboard was read in the pass above already; a second pass
        // in the same frame would move the focus twice for one press.
        if (_player is not null && handled && !handledAsController && CurrentControllType == ControllType.KEYBOARD)
            handleAllInput();
        _fieldHadKeys = !isInputNotCapturedByTextField();
    }

    private bool _fieldHadKeys;

    private void handleAllInput()
    {
        handleDirectionalInput();
        handleRightStickInput();
        // The key that ends a field's typing (Return, Escape) may reach the field before this frame's pass: it is the
        // field's all the same, and must not press the focused button too (Return in a name field started the game).
        if (!_fieldHadKeys)
            handleButtonInput();
    }

    // A focused text field takes the keys, also in the frame whose key press switches the mode from the mouse to
    // the keyboard (typing into a field just clicked): Backspace there deletes a letter, it does not go back.
    private bool isInputNotCapturedByTextField()
    {
        if (CurrentControllType == ControllType.CONTROLLER)
            return true;
        if (CurrentSelectedComponent is ITextFieldOwner { HasFocusedInputField: true })
            return false;
        var selected = Events?.CurrentSelected;
        if (!selected.IsAlive())
            return true;
        return selected!.GetComponent<InputField>() is not { IsFocused: true } && selected.GetComponent<CustomInputField_core>() is not { IsFocused: true };
    }

    private void fetchPlayerIfNeeded()
    {
        if (_player is not null || _mapper is null || !_mapper.IsReady)
            return;
        _player = InputMapper.For(Host).Player();
        loadLibraryDefaults();
        loadStoredKeyboardMap();
        if (joysticks().Count > 1)
            CurrentControllerId = MasterControllerId;
        GetConnectedControllers();
    }

    // The mapper builds a new list per query; the frame step reads it many times, so it is taken once a frame
    // (and again on every connection change).
    private IReadOnlyList<Joystick> joysticks() => _frameJoysticks ??= _mapper?.Joysticks ?? [];

    private void refreshJoysticks() => _frameJoysticks = null;

    private Vector2 directionalPad()
    {
        var pad = Vector2.Zero;
        if (!DPadIsDirectionalInput || _player is null)
            return pad;
        if (_player.GetButton(nameof(ActionType.NavigationDown))) pad.Y -= 1f;
        if (_player.GetButton(nameof(ActionType.NavigationUp))) pad.Y += 1f;
        if (_player.GetButton(nameof(ActionType.NavigationLeft))) pad.X -= 1f;
        if (_player.GetButton(nameof(ActionType.NavigationRight))) pad.X += 1f;
        return pad;
    }

    private void handleDirectionalInput()
    {
        if (!_canHandleDirectionalInput)
        {
            _directionalInputTimer += frameTime;
            if (_directionalInputTimer >= _currentDirectionalInputPauseTime)
            {
                _directionalInputTimer = 0f;
                _currentDirectionalInputPauseTime = MathF.Max(_currentDirectionalInputPauseTime - DIRECTIONAL_INPUT_PAUSE_TIME_DELTA, MIN_DIRECTIONAL_INPUT_PAUSE_TIME);
                _canHandleDirectionalInput = true;
            }
        }
        var pad = directionalPad();
        var perJoystick = CurrentControllerId != -1 || ManyControllersAllowed;
        // The keyboard keeps steering beside the pads, as a hot-seat player at the keys expects.
        var keys = perJoystick ? keyboardStick() : Vector2.Zero;
        if (perJoystick && keys == Vector2.Zero)
            handleDirectionalInputPerJoystick(pad);
        else
            handleDirectionalInputForPlayer(pad, perJoystick ? keys : null);
    }

    private void handleDirectionalInputPerJoystick(Vector2 pad)
    {
        if (!_canHandleDirectionalInput)
            return;
        foreach (var joystick in joysticks())
        {
            var partnerOfCurrent = isLeftJoyConOfCurrent(joystick);
            if (joystick.Id != CurrentControllerId && !ManyControllersAllowed && !partnerOfCurrent)
                continue;
            LeftStick = joystick.GetAxis2D(0, 1);
            NavigationDirectionVector = pad + LeftStick;
            if (OnDirectionSelected is not null)
            {
                _canHandleDirectionalInput = false;
                var reportedId = partnerOfCurrent ? joystick.Id + 1 : joystick.Id;
                foreach (var direction in _directionOrder)
                {
                    if (!points(NavigationDirectionVector, direction))
                        continue;
                    NavigationDirection = direction;
                    OnDirectionSelected?.Invoke(direction);
                    setMasterControllerIdIfNeeded(joystick.Id);
                    OnDirectionSelectedWithControllerId?.Invoke(direction, reportedId);
                }
            }
            releaseTest();
            LeftTrigger = joystick.GetAxis(4);
            RightTrigger = joystick.GetAxis(5);
            TriggersAsAxis = RightTrigger - LeftTrigger;
            if (!ManyControllersAllowed)
                break;
        }
    }

    private void handleDirectionalInputForPlayer(Vector2 pad, Vector2? stick = null)
    {
        if (MasterControllerId == -1)
        {
            foreach (var joystick in joysticks())
            {
                var v = joystick.GetAxis2D(0, 1) + pad;
                if (MathF.Abs(v.X) >= RIGHT_STICK_AS_DIRECTION_THRESHOLD || MathF.Abs(v.Y) >= RIGHT_STICK_AS_DIRECTION_THRESHOLD)
                    setMasterControllerIdIfNeeded(joystick.Id);
            }
        }
        LeftStick = stick ?? playerStick(nameof(ActionType.LeftStickHorizontal), nameof(ActionType.LeftStickVertical));
        NavigationDirectionVector = pad + LeftStick;
        if (OnDirectionSelected is not null && _canHandleDirectionalInput)
        {
            _canHandleDirectionalInput = false;
            foreach (var direction in _directionOrder)
            {
                if (!points(NavigationDirectionVector, direction))
                    continue;
                NavigationDirection = direction;
                OnDirectionSelected?.Invoke(direction);
            }
        }
        releaseTest();
        LeftTrigger = _player!.GetAxis(nameof(ActionType.LeftTrigger));
        RightTrigger = _player.GetAxis(nameof(ActionType.RightTrigger));
        TriggersAsAxis = RightTrigger - LeftTrigger;
    }

    private void releaseTest()
    {
        if (MathF.Abs(NavigationDirectionVector.X) < RIGHT_STICK_AS_DIRECTION_THRESHOLD && MathF.Abs(NavigationDirectionVector.Y) < RIGHT_STICK_AS_DIRECTION_THRESHOLD)
        {
            _canHandleDirectionalInput = true;
            _directionalInputTimer = 0f;
            _currentDirectionalInputPauseTime = MAX_DIRECTIONAL_INPUT_PAUSE_TIME;
        }
    }

    private void handleRightStickInput()
    {
        if (CurrentControllerId != -1)
        {
            var joystick = joysticks().FirstOrDefault(j => j.Id == CurrentControllerId);
            if (joystick is null)
                return;
            var half = joystick.Info.SplitHalf;
            if (half == JoystickInfo.Half.Right)
                RightStick = joystick.GetAxis2D(0, 1);
            else if (half != JoystickInfo.Half.Left)
                RightStick = joystick.GetAxis2D(2, 3);
            if (OnRightStickDirectionSelected is null)
                return;
            foreach (var direction in _directionOrder)
            {
                if (!points(RightStick, direction))
                    continue;
                OnRightStickDirectionSelected?.Invoke(direction);
                setMasterControllerIdIfNeeded(joystick.Id);
            }
            return;
        }
        RightStick = playerStick(nameof(ActionType.RightStickHorizontal), nameof(ActionType.RightStickVertical));
        foreach (var direction in _directionOrder)
        {
            if (points(RightStick, direction))
                OnRightStickDirectionSelected?.Invoke(direction);
        }
    }

    private void handleButtonInput()
    {
        if (OnButtonDown is null || _player is null)
            return;
        foreach (var joystick in joysticks())
        {
            if (joystick.GetAnyButton())
            {
                raiseHeldButtons(joystick);
                return;
            }
            if (joystick.GetAnyButtonUp())
            {
                raiseReleasedButtons(joystick);
                return;
            }
        }
        // Actions sent to the mapper rather than pressed on a device act as the current pad's.
        if (_player.AnyInjectedHeld)
        {
            raiseHeldButtons(null);
            return;
        }
        if (_player.AnyInjectedUp)
        {
            raiseReleasedButtons(null);
            return;
        }
        // No pad button is in play, so what the map reports comes from the keys: they act for the current player, as a
        // pad of theirs would (Confirm presses the focus, Next confirms a turn, Back takes a move back).
        var keyboard = _mapper?.Keyboard;
        if (keyboard is null)
            return;
        if (keyboard.GetAnyButton())
            raiseHeldButtons(null);
        else if (keyboard.GetAnyButtonUp())
            raiseReleasedButtons(null);
    }

    private void raiseHeldButtons(Joystick? joystick)
    {
        for (var i = 0; i < _allButtons.Length; i++)
        {
            var action = _allButtons[i];
            if (_player!.GetButtonDown(_allButtonsStrings[i]))
            {
                raiseForController(action, joystick, OnButtonDown, OnNotCurrentControllerButtonDown);
                if (action == ActionType.SwitchFocus && joystick is null && CurrentControllType == ControllType.KEYBOARD)
                    tabToNext();
                if (joystick is not null)
                    setMasterControllerIdIfNeeded(joystick.Id);
                if (action == _tooltipToggleButton && CanChangeTooltipsVisabilityOnGamepad)
                {
                    TooltipsAlwaysVisible = !TooltipsAlwaysVisible;
                    DebugLogger_core.Log("Tooltips are now " + (TooltipsAlwaysVisible ? "visible" : "not visible"));
                    OnTooltipsToggleValueChanged?.Invoke(TooltipsAlwaysVisible);
                }
            }
            if (_player.GetButton(_allButtonsStrings[i]))
                raiseForController(action, joystick, OnButtonPressed, OnNotCurrentControllerButtonPressed);
        }
    }

    // Tab walks the focus on as the arrows would: down the column, else to the right.
    private void tabToNext()
    {
        var before = CurrentSelectedComponent;
        NavigationDirection = NavigationDirection.DOWN;
        OnDirectionSelected?.Invoke(NavigationDirection.DOWN);
        if (CurrentSelectedComponent != before)
            return;
        NavigationDirection = NavigationDirection.RIGHT;
        OnDirectionSelected?.Invoke(NavigationDirection.RIGHT);
    }

    private void raiseReleasedButtons(Joystick? joystick)
    {
        for (var i = 0; i < _allButtons.Length; i++)
        {
            if (_player!.GetButtonUp(_allButtonsStrings[i]))
                raiseForController(_allButtons[i], joystick, OnButtonUp, OnNotCurrentControllerButtonUp);
        }
    }

    private void raiseForController(ActionType action, Joystick? joystick, InputManagerButtonEventHandler? current, InputManagerButtonEventHandler? other)
    {
        if (joystick is null)
            current?.Invoke(action, CurrentControllerId);
        else if (CurrentControllerId == -1 || CurrentControllerId == joystick.Id)
            current?.Invoke(action, joystick.Id);
        else if (isLeftJoyConOfCurrent(joystick))
            current?.Invoke(action, joystick.Id + 1);
        else
            other?.Invoke(action, joystick.Id);
    }

    private Vector2 keyboardStick() => _player is null ? Vector2.Zero
        : new Vector2(_player.GetAxis(nameof(ActionType.LeftStickHorizontal), ControllerKind.Keyboard),
            _player.GetAxis(nameof(ActionType.LeftStickVertical), ControllerKind.Keyboard));

    private Vector2 playerStick(string horizontal, string vertical)
    {
        var x = _player!.GetAxis(horizontal);
        var y = _player.GetAxis(vertical);
        if (MathF.Abs(x) < _customStickDeadzone) x = 0f;
        if (MathF.Abs(y) < _customStickDeadzone) y = 0f;
        return new Vector2(x, y);
    }

    /// <summary>Whether a stick value points at a direction; tested horizontal first, so a diagonal gives two.</summary>
    private static bool points(Vector2 v, NavigationDirection direction) => direction switch
    {
        NavigationDirection.RIGHT => v.X >= RIGHT_STICK_AS_DIRECTION_THRESHOLD,
        NavigationDirection.LEFT => v.X <= -RIGHT_STICK_AS_DIRECTION_THRESHOLD,
        NavigationDirection.DOWN => v.Y <= -RIGHT_STICK_AS_DIRECTION_THRESHOLD,
        NavigationDirection.UP => v.Y >= RIGHT_STICK_AS_DIRECTION_THRESHOLD,
        _ => false,
    };
}
