using System.Numerics;
using Pelmor.Platform.Input;
using Pelmor.Platform.Raylib;

namespace Pelmor.Tests.Support.XInput;

/// <summary>
/// The window's real devices, with a script of pointer, button and key events sent to the X server (XTest) as a
/// user's hands would make them. Each event is sent once the window has read the one before it (the pointer where it
/// was sent, the button or key held or let go), so a press and its release never fall into one frame and the script
/// keeps the window's pace, on a quiet or a loaded machine. The script's calls read like <see cref="ScriptedInputSource"/>'s.
/// </summary>
internal sealed class XInputSource : IInputSource, IPointerHands, IDisposable
{
    // Frames an event may take from the X server to the window before the script counts it as lost.
    private const int ArrivalFrames = 240;

    private sealed record Step(string What, Action Send, Func<InputState, bool> Arrived);

    private readonly RaylibInputSource _devices = new();
    private readonly XDisplay _x;
    private readonly Queue<Step> _steps = new();
    private Step? _sent;
    private int _waited;

    private XInputSource(XDisplay x) => _x = x;

    /// <summary>The script on the display <c>DISPLAY</c> names; null when it has no XTest.</summary>
    public static XInputSource? Open() => XDisplay.Open() is { } x ? new XInputSource(x) : null;

    /// <summary>Events not yet read by the window, the one on its way included.</summary>
    public int PendingSteps => _steps.Count + (_sent is null ? 0 : 1);

    /// <summary>The frames the event on its way has waited for the window to read it; 0 when none is on its way.</summary>
    public int FramesOnTheWay => _sent is null ? 0 : _waited;

    /// <summary>The state the window read at the last frame.</summary>
    public InputState? Last { get; private set; }

    /// <inheritdoc />
    public InputState Poll()
    {
        var state = _devices.Poll();
        Last = state;
        if (_sent is not null)
        {
            if (_sent.Arrived(state))
                _sent = null;
            else if (++_waited > ArrivalFrames)
                throw new InvalidOperationException("the window never read " + _sent.What + " (" + ArrivalFrames + " frames)");
        }
        if (_sent is null && _steps.TryDequeue(out var next))
        {
            _waited = 0;
            next.Send();
            _sent = next;
        }
        return state;
    }

    /// <summary>Moves the pointer to a point of the window (y-up pixels, as the interface counts them); a point past the
    /// window's edge stops at the edge, as a pointer stops at the screen's.</summary>
    public XInputSource MoveMouse(Vector2 position)
    {
        var target = Vector2.Zero;
        return Enqueue("the pointer at " + position, () =>
        {
            var (_, x, y, width, height) = window();
            target = new Vector2(Math.Clamp(MathF.Round(position.X), 0, width - 1), Math.Clamp(MathF.Round(position.Y), 1, height));
            _x.MoveTo(x + (int)target.X, y + height - (int)target.Y);
        }, s => Vector2.Distance(s.MousePosition, target) < 1.5f);
    }

    /// <summary>Moves to a point, presses and releases a mouse button (0 left, 1 right, 2 middle) on the next frames.</summary>
    public XInputSource Click(Vector2 position, int button = 0)
    {
        MoveMouse(position);
        Button(button, true);
        return Button(button, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps over <paramref name="frames"/> frames and releases at <paramref name="to"/>.</summary>
    public XInputSource Drag(Vector2 from, Vector2 to, int frames, int button = 0)
    {
        MoveMouse(from);
        Button(button, true);
        for (var i = 1; i <= Math.Max(1, frames); i++)
            MoveMouse(Vector2.Lerp(from, to, i / (float)Math.Max(1, frames)));
        return Button(button, false);
    }

    /// <summary>Presses and releases a key.</summary>
    public XInputSource Tap(Key key)
    {
        var sym = KeySym(key) ?? throw new ArgumentException("no key symbol for " + key, nameof(key));
        KeyEvent(key.ToString(), sym, key, true);
        return KeyEvent(key.ToString(), sym, key, false);
    }

    /// <summary>Types text key by key (Shift held for the characters that need it).</summary>
    public XInputSource TypeKeys(string text)
    {
        foreach (var c in text)
        {
            var sym = (ulong)c;
            var key = ScriptedInputSource.KeyOf(c);
            var shift = _x.NeedsShift(sym);
            if (shift)
                Enqueue("Shift for '" + c + "'", () => _x.Key(ShiftL, true), s => s.GetKey(Pelmor.Platform.Input.Key.LeftShift));
            Enqueue("'" + c + "' down", () => send(sym, true), s => key is { } k ? s.GetKey(k) : s.TypedText.Contains(c));
            Enqueue("'" + c + "' up", () => send(sym, false), s => key is not { } k || !s.GetKey(k));
            if (shift)
                Enqueue("Shift up after '" + c + "'", () => _x.Key(ShiftL, false), s => !s.GetKey(Pelmor.Platform.Input.Key.LeftShift));
        }
        return this;
    }

    /// <summary>Lets frames pass without events.</summary>
    public XInputSource Wait(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Enqueue("a frame", () => { }, _ => true);
        return this;
    }

    void IPointerHands.Click(Vector2 position) => Click(position);

    void IPointerHands.Drag(Vector2 from, Vector2 to, int frames) => Drag(from, to, frames);

    /// <inheritdoc />
    public string GetClipboardText() => _devices.GetClipboardText();

    /// <inheritdoc />
    public void SetClipboardText(string text) => _devices.SetClipboardText(text);

    /// <inheritdoc />
    public void SetVibration(int pad, float leftMotor, float rightMotor, float duration) => _devices.SetVibration(pad, leftMotor, rightMotor, duration);

    public void Dispose() => _x.Dispose();

    private const ulong ShiftL = 0xffe1;

    private XInputSource Button(int button, bool down) => Enqueue((down ? "button " : "release of button ") + button, () =>
    {
        // X numbers the buttons left 1, middle 2, right 3.
        _x.Button(button switch { 1 => 3u, 2 => 2u, _ => 1u }, down);
    }, s => s.GetMouseButton(button) == down);

    private XInputSource KeyEvent(string name, ulong sym, Key key, bool down) =>
        Enqueue(name + (down ? " down" : " up"), () => send(sym, down), s => s.GetKey(key) == down);

    private void send(ulong sym, bool down)
    {
        if (down && window() is var (w, _, _, _, _))
            _x.Focus(w);
        if (!_x.Key(sym, down))
            throw new InvalidOperationException("the display's keyboard has no key for the symbol 0x" + sym.ToString("x"));
    }

    private (ulong Window, int X, int Y, int Width, int Height) window() =>
        _x.TopWindow() ?? throw new InvalidOperationException("no window shows on the display");

    private XInputSource Enqueue(string what, Action send, Func<InputState, bool> arrived)
    {
        _steps.Enqueue(new Step(what, send, arrived));
        return this;
    }

    /// <summary>The X key symbol of a key of the keyboard, when it has one here.</summary>
    private static ulong? KeySym(Key key) => key switch
    {
        >= Pelmor.Platform.Input.Key.A and <= Pelmor.Platform.Input.Key.Z => (ulong)('a' + (key - Pelmor.Platform.Input.Key.A)),
        >= Pelmor.Platform.Input.Key.Alpha0 and <= Pelmor.Platform.Input.Key.Alpha9 => (ulong)('0' + (key - Pelmor.Platform.Input.Key.Alpha0)),
        Pelmor.Platform.Input.Key.Space => 0x20,
        Pelmor.Platform.Input.Key.Return => 0xff0d,
        Pelmor.Platform.Input.Key.Escape => 0xff1b,
        Pelmor.Platform.Input.Key.Backspace => 0xff08,
        Pelmor.Platform.Input.Key.Tab => 0xff09,
        Pelmor.Platform.Input.Key.LeftArrow => 0xff51,
        Pelmor.Platform.Input.Key.UpArrow => 0xff52,
        Pelmor.Platform.Input.Key.RightArrow => 0xff53,
        Pelmor.Platform.Input.Key.DownArrow => 0xff54,
        Pelmor.Platform.Input.Key.PageUp => 0xff55,
        Pelmor.Platform.Input.Key.PageDown => 0xff56,
        _ => null,
    };
}
