/*
 * Turns raylib's device state into one engine-side input snapshot. Poll first drains raylib's key
 * queue into a set, then walks the static key table and merges each key's polled state with that
 * set. Typed text, mouse and pads follow. The snapshot and the short-press helpers live as long as
 * the source, because presses and pad buttons are judged against what earlier polls left behind.
 * Clipboard and vibration calls go straight to raylib and do not touch the snapshot.
 */
using System.Numerics;
using System.Text;
using Pelmor.Platform.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// Real input, polled once per frame: keys with repeats, typed text, the mouse flipped to y-up pixels,
/// the wheel, and pads 0–3 with sticks y-up and triggers mapped from −1..1 to 0..1.
/// </summary>
/// <remarks>Main thread only; raylib gathers the events in its end-of-frame call.</remarks>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Poll walks this table, so a key without a pair here never reaches the state, even when it
    /// was in the press queue.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Both the connected and the disconnected branch of Poll walk this table, so a button added
    /// here is also released on unplugging. The analog triggers are absent: they are reported only
    /// as axes 4 and 5.
    /// </summary>
    private static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.FaceSouth, GamepadButton.RightFaceDown), (PadButton.FaceEast, GamepadButton.RightFaceRight),
        (PadButton.FaceWest, GamepadButton.RightFaceLeft), (PadButton.FaceNorth, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Guide, GamepadButton.Middle), (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb), (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown), (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// One instance is refilled and returned by every Poll, so a caller that keeps the result sees
    /// it change on the next call.
    /// </summary>
    private readonly InputState _state = new();
    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _pressed = [];
    private readonly ShortPresses _shortPresses = new();
    private readonly ShortClicks _shortClicks = new();
    /// <summary>
    /// Null when no extra click source was given; the mouse then rests on raylib's polled buttons
    /// alone.
    /// </summary>
    private readonly X11MouseClicks? _clicks;

    /// <summary>Reads raylib's devices; <paramref name="clicks"/>, when given, adds the clicks shorter than a poll.</summary>
    public RaylibInputSource(X11MouseClicks? clicks = null) => _clicks = clicks;

    /// <inheritdoc />
    public InputState Poll()
    {
        // The press queue holds every key that went down since the last frame, also one already released again.
        _pressed.Clear();
        // Zero marks the empty queue. The queue must be drained before the key loop, which looks
        // each key up in the set; repeated presses of one key collapse into one entry.
        for (var k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
            _pressed.Add((KeyboardKey)k);
        foreach (var (key, raylib) in Keys)
        {
            var (held, down, up) = _shortPresses.Apply(key, Rl.IsKeyDown(raylib), Rl.IsKeyPressed(raylib), Rl.IsKeyReleased(raylib), _pressed.Contains(raylib));
            // Repeats come directly from raylib and bypass the short-press merge.
            _state.SetKey(key, held, down, up, Rl.IsKeyPressedRepeat(raylib));
        }
        _typed.Clear();
        // A code point above U+FFFF becomes two chars, so the text can be longer than the number
        // of characters typed.
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            _typed.Append(char.ConvertFromUtf32(c));
        _state.TypedText = _typed.ToString();

        // Read once so that both position flips below use the same height. With a height of 720, a
        // raylib y of 700 becomes 20; the delta only changes sign, since a difference has no
        // origin.
        var height = Rl.GetRenderHeight();
        var mouse = Rl.GetMousePosition();
        var delta = Rl.GetMouseDelta();
        _state.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        _state.MouseDelta = new Vector2(delta.X, -delta.Y);
        _state.ScrollDelta = Rl.GetMouseWheelMoveV();
        _state.IsMouseInWindow = Rl.IsCursorOnScreen();
        // The order fixes the button numbers: 0 left, 1 right, 2 middle. The same index addresses
        // the short-click helper, the extra clicks and the state.
        MouseButton[] mb = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
        var clicks = _clicks is null ? default : _clicks.TakeClicks();
        for (var b = 0; b < 3; b++)
        {
            // Kept apart from the merged result: a button that is down there but not pressed here
            // was seen only by the merge, which is what triggers the position override below.
            var pressed = Rl.IsMouseButtonPressed(mb[b]);
            var (held, down, up) = _shortClicks.Apply(b, Rl.IsMouseButtonDown(mb[b]), pressed, Rl.IsMouseButtonReleased(mb[b]), clicks.IsEmpty ? 0 : clicks[b]);
            _state.SetMouseButton(b, held, down, up);
            // A click raylib missed lands where the pointer was when it was pressed.
            if (down && !pressed && _clicks is not null)
                _state.MousePosition = new Vector2(_clicks.LastPressPosition.X, height - _clicks.LastPressPosition.Y);
        }

        for (var p = 0; p < InputState.PadCount; p++)
        {
            var pad = _state.Pads[p];
            pad.Connected = Rl.IsGamepadAvailable(p);
            if (!pad.Connected)
            {
                // The stored value is read as an argument before SetButton overwrites it, so a
                // button held when the pad vanished goes through a release instead of staying
                // down.
                foreach (var (button, _) in Buttons)
                    pad.SetButton(button, false, pad.GetButton(button));
                // Zero is rest for sticks and for the remapped triggers; without this the last
                // deflection would persist in the reused state.
                for (var a = 0; a < PadState.AxisCount; a++)
                    pad.SetAxis(a, 0f);
                continue;
            }
            pad.Name = Rl.GetGamepadName_(p) ?? "";
            foreach (var (button, raylib) in Buttons)
                pad.SetButton(button, Rl.IsGamepadButtonDown(p, raylib), pad.GetButton(button));
            // Axis order is left x, left y, right x, right y, left trigger, right trigger.
            pad.SetAxis(0, Rl.GetGamepadAxisMovement(p, GamepadAxis.LeftX));
            pad.SetAxis(1, -Rl.GetGamepadAxisMovement(p, GamepadAxis.LeftY));
            pad.SetAxis(2, Rl.GetGamepadAxisMovement(p, GamepadAxis.RightX));
            pad.SetAxis(3, -Rl.GetGamepadAxisMovement(p, GamepadAxis.RightY));
            // A released trigger at −1 gives 0, half-way at 0 gives 0.5, and fully pulled at 1
            // gives 1.
            pad.SetAxis(4, (Rl.GetGamepadAxisMovement(p, GamepadAxis.LeftTrigger) + 1f) / 2f);
            pad.SetAxis(5, (Rl.GetGamepadAxisMovement(p, GamepadAxis.RightTrigger) + 1f) / 2f);
        }
        return _state;
    }

    /// <inheritdoc />
    public string GetClipboardText() => Rl.GetClipboardText_() ?? "";

    /// <inheritdoc />
    public void SetClipboardText(string text) => Rl.SetClipboardText(text);

    /// <inheritdoc />
    public void SetVibration(int pad, float leftMotor, float rightMotor, float duration)
    {
        // The range is tested first, so raylib is not asked about an index outside the pads; a bad
        // index or an absent pad is silently ignored.
        if (pad is >= 0 and < InputState.PadCount && Rl.IsGamepadAvailable(pad))
            Rl.SetGamepadVibration(pad, Math.Clamp(leftMotor, 0f, 1f), Math.Clamp(rightMotor, 0f, 1f), MathF.Max(0f, duration));
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // Relies on the letters being consecutive in both enums: i = 2 pairs C with C. The digit
        // and function-key loops depend on the same layout.
        for (var i = 0; i < 26; i++)
            keys.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            keys.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
            keys.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 12; i++)
            keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // These keys are paired by name because their names or order differ between the enums.
        keys.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Return, KeyboardKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left),
            (Key.RightArrow, KeyboardKey.Right), (Key.PrintScreen, KeyboardKey.PrintScreen), (Key.Pause, KeyboardKey.Pause),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftCommand, KeyboardKey.LeftSuper), (Key.RightCommand, KeyboardKey.RightSuper),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Quote, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.BackQuote, KeyboardKey.Grave), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.KeypadMultiply, KeyboardKey.KpMultiply), (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
        ]);
        return [.. keys];
    }
}
