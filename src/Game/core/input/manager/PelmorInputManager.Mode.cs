/*
 * Decides whether mouse, keyboard or gamepad is in use, and rescues a focus that has gone
 * inactive. runInputModeTest picks a candidate from the input and switchControllType applies it to
 * the cursor, the selection display and the event system; ForceControllType takes the same path
 * without the test. Listeners are told after the switch, so they read the new state.
 * runFocusWatchdog works apart from this on its own timer.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

public partial class PelmorInputManager
{
    private static readonly NavigationDirection[] _panicDirections =
        [NavigationDirection.DOWN, NavigationDirection.UP, NavigationDirection.LEFT, NavigationDirection.RIGHT];

    /// <summary>Switches the mode as the input would (cursor, selection display, event); for tools and tests.</summary>
    public void ForceControllType(ControllType mode)
    {
        if (mode == CurrentControllType)
            return;
        switchControllType(mode);
        OnControllTypeChanged?.Invoke(mode);
        // Movement is measured from here on; an older position could make the next test see the
        // pointer as used and undo the forced mode.
        _prevMousePosition = Owner.Host.Input.MousePosition;
    }

    private void runInputModeTest()
    {
        var input = Owner.Host.Input;
        var pointer = input.MousePosition;
        // Tests that find no change leave the reference position alone, so slow movement adds up:
        // three steps of 0.4 in one direction make 1.2 and count as use.
        var pointerUsed = input.GetMouseButtonDown(0) || Vector2.Distance(pointer, _prevMousePosition) > 1f || input.GetMouseButtonDown(1);
        var keyboardKeyDown = _mapper?.Keyboard.GetAnyButtonDown() ?? false;
        // Order settles simultaneous input: the pointer comes first in gamepad and keyboard mode,
        // and a key press beats a pad button. In mouse mode a held pad button is enough, while
        // keyboard mode asks for a fresh press.
        var candidate = CurrentControllType switch
        {
            ControllType.CONTROLLER => pointerUsed ? ControllType.MOUSE_OR_TOUCH
                : _player is null ? ControllType.CONTROLLER
                : keyboardKeyDown ? (isDesktopPlatform() ? ControllType.KEYBOARD : ControllType.CONTROLLER)
                : ControllType.CONTROLLER,
            ControllType.KEYBOARD => pointerUsed ? ControllType.MOUSE_OR_TOUCH
                : input.AnyKeyDown ? ControllType.KEYBOARD
                : _player is not null && (joysticks().Any(j => j.GetAnyButtonDown()) || _player.AnyInjectedDown) ? ControllType.CONTROLLER
                : ControllType.KEYBOARD,
            // Injected actions stand for a pad's.
            _ => _player is null ? ControllType.MOUSE_OR_TOUCH
                : (joysticks().Any(j => j.GetAnyButton()) || _player.AnyInjectedHeld) && !keyboardKeyDown ? ControllType.CONTROLLER
                : keyboardKeyDown ? (isDesktopPlatform() ? ControllType.KEYBOARD : ControllType.MOUSE_OR_TOUCH)
                : ControllType.MOUSE_OR_TOUCH,
        };
        if (candidate == CurrentControllType)
            return;
        // With gamepad icons pinned, a key press leaves the mode as it is, yet the reference
        // position still moves.
        if (!(GamepadIconsAlwaysVisible && candidate == ControllType.KEYBOARD))
        {
            switchControllType(candidate);
            OnControllTypeChanged?.Invoke(candidate);
            DebugLogger_core.Log("Controller type changed: " + candidate, DebugLogType.Controller);
        }
        _prevMousePosition = pointer;
    }

    private void switchControllType(ControllType mode)
    {
        CurrentControllType = mode;
        switch (mode)
        {
            case ControllType.KEYBOARD:
                _canHandleDirectionalInput = true;
                // SetCurrentSelected turns this on with the next focus change in keyboard mode.
                ShouldShowSelection = false;
                break;
            case ControllType.MOUSE_OR_TOUCH:
                Cursor.Visible = CursorCanBeVisible() && DesktopPlatformOverride != false;
                _canHandleDirectionalInput = true;
                ShouldShowSelection = false;
                if (TooltipsAlwaysVisible)
                {
                    TooltipsAlwaysVisible = false;
                    OnTooltipsToggleValueChanged?.Invoke(false);
                }
                break;
            default:
                _canHandleDirectionalInput = false;
                ShouldShowSelection = true;
                Cursor.Visible = false;
                break;
        }
        // Keyboard mode does not set Visible, so the cursor stays as the previous mode left it,
        // for example hidden and locked after the gamepad.
        Cursor.Locked = !Cursor.Visible;
        // The focus showed as a hover; with the mouse back, only the pointer hovers.
        if (mode == ControllType.MOUSE_OR_TOUCH && CurrentSelectedComponent.IsAlive())
            ExecuteEvents.Execute<IPointerExitHandler>(CurrentSelectedComponent!.Owner, new PointerEventData(_events),
                static (h, d) => h.OnPointerExit((PointerEventData)d));
        mirrorSelection();
    }

    private void runFocusWatchdog()
    {
        var focused = CurrentSelectedComponent;
        if (focused.IsAlive() && !focused!.Owner.ActiveInHierarchy && !_watchdogTimerRunning && CurrentControllType != ControllType.MOUSE_OR_TOUCH)
        {
            _watchdogTimerRunning = true;
            _watchdogTimer = 0f;
        }
        if (!_watchdogTimerRunning)
            return;
        _watchdogTimer += frameTime;
        if (_watchdogTimer <= WATCHDOG_THRESHOLD)
            return;
        _watchdogTimerRunning = false;
        _watchdogTimer = 0f;
        // The focus may have moved or become active again during the wait, so it is read anew.
        focused = CurrentSelectedComponent;
        if (!focused.IsAlive() || focused!.Owner.ActiveInHierarchy)
            return;
        // The first Enter that returns true ends the search. If all four fail, the cleared flag
        // lets the next call start a new wait.
        foreach (var direction in _panicDirections)
        {
            if (focused.Enter(direction, animating: true))
                return;
        }
    }
}
