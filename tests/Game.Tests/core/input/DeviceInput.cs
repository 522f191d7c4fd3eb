/*
 * Lets tests play the part of keyboard, mouse and pads behind IInputSource. What a test sets stays
 * in force until it is changed; Poll copies it into a new InputState and then remembers it for the
 * next comparison. An edge therefore shows in one poll only, and a press released again before the
 * next poll leaves no trace. Vibration requests are collected in a list for the tests to read.
 */
using System.Numerics;
using Pelmor.Platform.Input;

namespace Pelmor.Tests.Core.Input;

/// <summary>Keys, mouse and pads as a test sets them; each poll reports the current state with edges against the last poll.</summary>
public sealed class DeviceInput : IInputSource
{
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<Key> _previousKeys = [];
    /// <summary>
    /// The length matches the loop in Poll; a button index outside 0 to 2 throws in Mouse.
    /// </summary>
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _previousMouse = new bool[3];
    private readonly Pad[] _pads = [new(), new(), new(), new()];

    public Vector2 MousePosition { get; set; }

    public List<(int Pad, float Left, float Right, float Duration)> Vibrations { get; } = [];

    public Pad this[int pad] => _pads[pad];

    public void Hold(Key key) => _keys.Add(key);

    public void Release(Key key) => _keys.Remove(key);

    public void Mouse(int button, bool held) => _mouse[button] = held;

    public InputState Poll()
    {
        var state = new InputState { MousePosition = MousePosition };
        // The union also visits keys released since the last poll, which are no longer in the held
        // set; without it their up edge would be lost.
        foreach (var key in _keys.Union(_previousKeys))
            state.SetKey(key, _keys.Contains(key), _keys.Contains(key) && !_previousKeys.Contains(key), !_keys.Contains(key) && _previousKeys.Contains(key));
        _previousKeys.Clear();
        _previousKeys.UnionWith(_keys);
        for (var b = 0; b < 3; b++)
        {
            state.SetMouseButton(b, _mouse[b], _mouse[b] && !_previousMouse[b], !_mouse[b] && _previousMouse[b]);
            _previousMouse[b] = _mouse[b];
        }
        for (var p = 0; p < _pads.Length; p++)
            _pads[p].WriteTo(state.Pads[p]);
        return state;
    }

    public string GetClipboardText() => "";

    public void SetClipboardText(string text)
    {
    }

    public void SetVibration(int pad, float leftMotor, float rightMotor, float duration) => Vibrations.Add((pad, leftMotor, rightMotor, duration));

    public sealed class Pad
    {
        private readonly HashSet<PadButton> _held = [];
        private readonly HashSet<PadButton> _previous = [];
        private readonly float[] _axes = new float[PadState.AxisCount];

        public bool Connected { get; set; }

        public string Name { get; set; } = "Test Pad";

        public void Hold(PadButton button) => _held.Add(button);

        public void Release(PadButton button) => _held.Remove(button);

        public void Stick(float x, float y)
        {
            _axes[0] = x;
            _axes[1] = y;
        }

        public void RightStick(float x, float y)
        {
            _axes[2] = x;
            _axes[3] = y;
        }

        internal void WriteTo(PadState state)
        {
            state.Connected = Connected;
            state.Name = Name;
            // Passes whether the button was held at the last poll, not finished edges as SetKey
            // gets.
            foreach (var button in Enum.GetValues<PadButton>())
                state.SetButton(button, Connected && _held.Contains(button), _previous.Contains(button));
            _previous.Clear();
            // A disconnected pad remembers nothing, while its held buttons are kept, so a button
            // held across a reconnection counts as not held before.
            if (Connected)
                _previous.UnionWith(_held);
            for (var a = 0; a < _axes.Length; a++)
                state.SetAxis(a, Connected ? _axes[a] : 0f);
        }
    }
}
