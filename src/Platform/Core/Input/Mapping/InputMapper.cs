using System.Runtime.CompilerServices;
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Input;

/// <summary>
/// Maps controller elements to named actions for player 0. Controllers are listed keyboard, mouse, then joysticks
/// (ids from 0, stable while connected); connection changes are raised in step 2 by polling the pads.
/// </summary>
/// <remarks>One per host, created on first use; main thread only.</remarks>
public sealed class InputMapper
{
    /// <summary>Axis values below this magnitude read as 0.</summary>
    public const float DeadZone = 0.2f;

    private static readonly ConditionalWeakTable<Host, InputMapper> Mappers = new();
    // Asked every frame: the values once, not a new array each time.
    private static readonly Key[] _keys = Enum.GetValues<Key>();
    private static readonly PadButton[] _padButtons = Enum.GetValues<PadButton>();
    private readonly Host _host;
    private readonly Joystick?[] _padJoysticks = new Joystick?[InputState.PadCount];
    private IReadOnlyList<Joystick> _joysticksInOrder = Array.Empty<Joystick>();
    private readonly MapperPlayer _player;
    private int _nextJoystickId;
    private bool _initialized;

    private InputMapper(Host host)
    {
        _host = host;
        Keyboard = new Controller(ControllerKind.Keyboard, 0, "Keyboard", this);
        Mouse = new Controller(ControllerKind.Mouse, 0, "Mouse", this);
        _player = new MapperPlayer(this);
        host.AddFrameHook(FramePhase.Input, Poll, order: 100);
    }

    /// <summary>Raised once, at the first poll.</summary>
    public event Action? Initialized;

    /// <summary>Raised when a pad connects.</summary>
    public event Action<Joystick>? ControllerConnected;

    /// <summary>Raised when a pad disconnects.</summary>
    public event Action<Joystick>? ControllerDisconnected;

    /// <summary>The keyboard.</summary>
    public Controller Keyboard { get; }

    /// <summary>The mouse.</summary>
    public Controller Mouse { get; }

    /// <summary>The connected joysticks in connection order.</summary>
    /// <remarks>The same list until a pad connects or disconnects: the input step reads it every frame.</remarks>
    public IReadOnlyList<Joystick> Joysticks => _joysticksInOrder;

    /// <summary>Every controller: keyboard, mouse, joysticks.</summary>
    public IReadOnlyList<Controller> Controllers => [Keyboard, Mouse, .. Joysticks];

    /// <summary>True after the first poll.</summary>
    public bool IsReady => _initialized;

    internal InputState State => _host.Input;

    internal InputState Previous { get; private set; } = new();

    internal IInputSource? Source => _host.InputSource;

    internal Host Host => _host;

    /// <summary>The mapper of a host.</summary>
    public static InputMapper For(Host host) => Mappers.GetValue(host, h => new InputMapper(h));

    /// <summary>Player 0 of the running host (the only player).</summary>
    public static MapperPlayer Player(int id)
    {
        if (id != 0)
            throw new ArgumentOutOfRangeException(nameof(id), "Only player 0 exists.");
#pragma warning disable RS0030 // the ambient form itself, for tests
        return For(Host.Current)._player;
#pragma warning restore RS0030
    }

    /// <summary>Player 0 of this host (the only player).</summary>
    public MapperPlayer Player() => _player;

    internal Joystick? JoystickById(int id) => _padJoysticks.FirstOrDefault(j => j?.Id == id);

    internal bool AnyButton(Controller controller, int edge)
    {
        var s = State;
        switch (controller.Kind)
        {
            case ControllerKind.Keyboard:
                foreach (var key in _keys)
                    if (key != Key.None && (edge == 0 ? s.GetKey(key) : edge == 1 ? s.GetKeyDown(key) : s.GetKeyUp(key)))
                        return true;
                return false;
            case ControllerKind.Mouse:
                for (var b = 0; b < 3; b++)
                    if (edge == 0 ? s.GetMouseButton(b) : edge == 1 ? s.GetMouseButtonDown(b) : s.GetMouseButtonUp(b))
                        return true;
                return false;
            default:
                var pad = s.Pads[((Joystick)controller).PadIndex];
                foreach (var b in _padButtons)
                    if (edge == 0 ? pad.GetButton(b) : edge == 1 ? pad.GetButtonDown(b) : pad.GetButtonUp(b))
                        return true;
                return false;
        }
    }

    private void Poll()
    {
        if (!_initialized)
        {
            _initialized = true;
            Initialized?.Invoke();
        }
        var pads = State.Pads;
        for (var p = 0; p < InputState.PadCount; p++)
        {
            var connected = pads[p].Connected;
            if (connected && _padJoysticks[p] is null)
            {
                var joystick = new Joystick(_nextJoystickId++, p, pads[p].Name, this);
                _padJoysticks[p] = joystick;
                orderJoysticks();
                ControllerConnected?.Invoke(joystick);
            }
            else if (!connected && _padJoysticks[p] is { } gone)
            {
                _padJoysticks[p] = null;
                orderJoysticks();
                ControllerDisconnected?.Invoke(gone);
            }
        }
        _player.Step();
    }

    private void orderJoysticks() => _joysticksInOrder = _padJoysticks.OfType<Joystick>().OrderBy(j => j.Id).ToArray().AsReadOnly();
}
