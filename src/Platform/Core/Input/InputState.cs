using System.Numerics;

namespace Pelmor.Platform.Input;

/// <summary>
/// Everything the input devices reported for one frame: keys with edges, typed text, the mouse (y-up pixels),
/// touches and four gamepad slots. Filled once per frame by an <see cref="IInputSource"/>.
/// </summary>
public sealed class InputState
{
    /// <summary>Number of gamepad slots.</summary>
    public const int PadCount = 4;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysUp = new bool[KeyCount];
    private readonly bool[] _keysRepeat = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly List<Touch> _touches = [];

    /// <summary>Creates an empty state with four disconnected pads.</summary>
    public InputState()
    {
        Pads = [new PadState(), new PadState(), new PadState(), new PadState()];
    }

    /// <summary>Text typed this frame, with key repeats, in order.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Pointer position in y-up screen pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer movement since the last frame.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel movement this frame (y up is away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>True when the pointer is inside the window.</summary>
    public bool IsMouseInWindow { get; set; } = true;

    /// <summary>Fingers on the screen; empty on desktop.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The four gamepad slots.</summary>
    public IReadOnlyList<PadState> Pads { get; }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _keys[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    /// <summary>True when the key went down or auto-repeated this frame (editing keys).</summary>
    public bool GetKeyRepeat(Key key) => _keysDown[(int)key] || _keysRepeat[(int)key];

    /// <summary>True when any key or mouse button went down this frame.</summary>
    public bool AnyKeyDown => Array.IndexOf(_keysDown, true) >= 0 || Array.IndexOf(_mouseDown, true) >= 0;

    /// <summary>True while mouse button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public bool GetMouseButton(int button) => (uint)button < 3 && _mouse[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => (uint)button < 3 && _mouseDown[button];

    /// <summary>True in the frame the mouse button went up.</summary>
    public bool GetMouseButtonUp(int button) => (uint)button < 3 && _mouseUp[button];

    /// <summary>Sets a key's state for this frame.</summary>
    public void SetKey(Key key, bool held, bool down, bool up, bool repeat = false)
    {
        var i = (int)key;
        _keys[i] = held;
        _keysDown[i] = down;
        _keysUp[i] = up;
        _keysRepeat[i] = repeat;
    }

    /// <summary>Sets a mouse button's state for this frame.</summary>
    public void SetMouseButton(int button, bool held, bool down, bool up)
    {
        _mouse[button] = held;
        _mouseDown[button] = down;
        _mouseUp[button] = up;
    }

    /// <summary>Replaces the touches of this frame.</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    /// <summary>Clears the one-frame edges, text and wheel, keeping held states.</summary>
    public void ClearEdges()
    {
        Array.Clear(_keysDown);
        Array.Clear(_keysUp);
        Array.Clear(_keysRepeat);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        TypedText = "";
        ScrollDelta = Vector2.Zero;
        MouseDelta = Vector2.Zero;
    }
}
