using System.Numerics;
using Pelmor.Platform.Maths;

namespace Pelmor.Platform.Input;

/// <summary>
/// Input for tests: calls queue changes that apply at the next poll, one step per poll, so presses,
/// releases and moves land on consecutive frames as a user's would.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<Action<InputState>> _steps = new();
    private readonly InputState _state = new();
    private readonly HashSet<Key> _held = [];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[][] _padHeld = [new bool[15], new bool[15], new bool[15], new bool[15]];
    private Vector2 _mouse;
    private string _clipboard = "";

    /// <summary>Vibration requests in order: pad, left, right, duration (levels clamped to 0..1).</summary>
    public List<(int Pad, float Left, float Right, float Duration)> Vibrations { get; } = [];

    /// <summary>Steps still queued.</summary>
    public int PendingSteps => _steps.Count;

    /// <inheritdoc />
    public InputState Poll()
    {
        _state.ClearEdges();
        foreach (var key in _held)
            _state.SetKey(key, true, false, false);
        for (var b = 0; b < 3; b++)
            _state.SetMouseButton(b, _mouseHeld[b], false, false);
        for (var p = 0; p < InputState.PadCount; p++)
            for (var b = 0; b < 15; b++)
                _state.Pads[p].SetButton((PadButton)b, _padHeld[p][b], _padHeld[p][b]);
        _state.SetTouches(_state.Touches.Where(t => t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            .Select(t => t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero }).ToList());
        if (_steps.TryDequeue(out var step))
            step(_state);
        return _state;
    }

    /// <summary>Presses a key (held until released).</summary>
    public ScriptedInputSource Press(Key key) => Enqueue(s =>
    {
        _held.Add(key);
        s.SetKey(key, true, true, false);
    });

    /// <summary>Releases a key.</summary>
    public ScriptedInputSource Release(Key key) => Enqueue(s =>
    {
        _held.Remove(key);
        s.SetKey(key, false, false, true);
    });

    /// <summary>Presses and releases a key on two frames.</summary>
    public ScriptedInputSource Tap(Key key) => Press(key).Release(key);

    /// <summary>Types text in one frame.</summary>
    public ScriptedInputSource Type(string text) => Enqueue(s => s.TypedText = text);

    /// <summary>Types text as a keyboard does: each character with its key down on its frame and up on the next.</summary>
    public ScriptedInputSource TypeKeys(string text)
    {
        foreach (var c in text)
        {
            var key = KeyOf(c);
            Enqueue(s =>
            {
                s.TypedText = c.ToString();
                if (key is { } k)
                {
                    _held.Add(k);
                    s.SetKey(k, true, true, false);
                }
            });
            if (key is { } down)
                Release(down);
        }
        return this;
    }

    /// <summary>The key that types a character on a plain keyboard, when there is one.</summary>
    public static Key? KeyOf(char c) => char.ToLowerInvariant(c) switch
    {
        >= 'a' and <= 'z' => Key.A + (char.ToLowerInvariant(c) - 'a'),
        >= '0' and <= '9' => Key.Alpha0 + (c - '0'),
        ' ' => Key.Space,
        '.' => Key.Period,
        ',' => Key.Comma,
        '-' or '_' => Key.Minus,
        '@' => Key.Alpha2,
        _ => null,
    };

    /// <summary>Moves the pointer (y-up pixels).</summary>
    public ScriptedInputSource MoveMouse(Vector2 position) => Enqueue(s => MoveTo(s, position));

    /// <summary>Moves to a point, presses and releases a mouse button on consecutive frames.</summary>
    public ScriptedInputSource Click(Vector2 position, int button = 0)
    {
        MoveMouse(position);
        Enqueue(s => SetButton(s, button, true));
        return Enqueue(s => SetButton(s, button, false));
    }

    /// <summary>Clicks the centre of a rectangle.</summary>
    public ScriptedInputSource ClickRect(Rect rect, int button = 0) => Click(rect.Center, button);

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps over <paramref name="frames"/> frames and releases at <paramref name="to"/>.</summary>
    public ScriptedInputSource Drag(Vector2 from, Vector2 to, int frames, int button = 0)
    {
        MoveMouse(from);
        Enqueue(s => SetButton(s, button, true));
        for (var i = 1; i <= Math.Max(1, frames); i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)Math.Max(1, frames));
            Enqueue(s => MoveTo(s, p));
        }
        return Enqueue(s => SetButton(s, button, false));
    }

    /// <summary>Turns the wheel for one frame.</summary>
    public ScriptedInputSource Scroll(Vector2 delta) => Enqueue(s => s.ScrollDelta = delta);

    /// <summary>Sets one finger's state for a frame.</summary>
    public ScriptedInputSource Touch(int fingerId, Vector2 position, TouchPhase phase) => Enqueue(s =>
    {
        var touches = s.Touches.Where(t => t.FingerId != fingerId).ToList();
        var old = s.Touches.FirstOrDefault(t => t.FingerId == fingerId);
        touches.Add(new Touch(fingerId, position, phase == TouchPhase.Began ? Vector2.Zero : position - old.Position, phase));
        s.SetTouches(touches);
    });

    /// <summary>Plugs a pad into a slot.</summary>
    public ScriptedInputSource ConnectPad(int pad, string name = "Scripted Pad") => Enqueue(s =>
    {
        s.Pads[pad].Connected = true;
        s.Pads[pad].Name = name;
    });

    /// <summary>Unplugs a pad.</summary>
    public ScriptedInputSource DisconnectPad(int pad) => Enqueue(s =>
    {
        s.Pads[pad].Connected = false;
        Array.Clear(_padHeld[pad]);
    });

    /// <summary>Presses or releases a pad button.</summary>
    public ScriptedInputSource SetPadButton(int pad, PadButton button, bool held) => Enqueue(s =>
    {
        var was = _padHeld[pad][(int)button];
        _padHeld[pad][(int)button] = held;
        s.Pads[pad].SetButton(button, held, was);
    });

    /// <summary>Sets a pad axis (sticks y up, triggers 0..1); it stays until changed.</summary>
    public ScriptedInputSource SetAxis(int pad, int axis, float value) => Enqueue(s => s.Pads[pad].SetAxis(axis, value));

    /// <summary>Lets a frame pass without changes.</summary>
    public ScriptedInputSource Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Enqueue(_ => { });
        return this;
    }

    /// <inheritdoc />
    public string GetClipboardText() => _clipboard;

    /// <inheritdoc />
    public void SetClipboardText(string text) => _clipboard = text ?? "";

    /// <inheritdoc />
    public void SetVibration(int pad, float leftMotor, float rightMotor, float duration) =>
        Vibrations.Add((pad, Math.Clamp(leftMotor, 0f, 1f), Math.Clamp(rightMotor, 0f, 1f), MathF.Max(0f, duration)));

    private ScriptedInputSource Enqueue(Action<InputState> step)
    {
        _steps.Enqueue(step);
        return this;
    }

    private void MoveTo(InputState s, Vector2 position)
    {
        s.MouseDelta = position - _mouse;
        _mouse = position;
        s.MousePosition = position;
    }

    private void SetButton(InputState s, int button, bool held)
    {
        var was = _mouseHeld[button];
        _mouseHeld[button] = held;
        s.SetMouseButton(button, held, held && !was, !held && was);
    }
}
