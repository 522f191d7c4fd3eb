
namespace Pelmor.Platform.Input;

/// <summary>The mapped player: action queries and the controller maps.</summary>
public sealed class MapperPlayer
{
    /// <summary>The asset with the game's default maps.</summary>
    public const string DefaultMapsPath = "Input/DefaultMaps";

    private readonly InputMapper _mapper;
    private readonly List<ControllerMap> _maps = [];
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private readonly HashSet<string> _previous = new(StringComparer.Ordinal);
    private readonly HashSet<string> _injectedButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _injectedAxes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _injectedHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> _injectedBefore = new(StringComparer.Ordinal);

    internal MapperPlayer(InputMapper mapper)
    {
        _mapper = mapper;
    }

    /// <summary>The player's id (0).</summary>
    public int Id => 0;

    /// <summary>Every element map of every enabled map.</summary>
    public int ElementMapCount => _maps.Where(m => m.Enabled).Sum(m => m.Maps.Count);

    /// <summary>True while the action is held.</summary>
    public bool GetButton(string action) => _held.Contains(action);

    /// <summary>True in the frame the action went down.</summary>
    public bool GetButtonDown(string action) => _held.Contains(action) && !_previous.Contains(action);

    /// <summary>True in the frame the action went up.</summary>
    public bool GetButtonUp(string action) => !_held.Contains(action) && _previous.Contains(action);

    /// <summary>Holds (or releases) a button action as a mapped button would, from the next step on. For actions that
    /// come from something other than the mapped devices: a remote, an assistive tool, a scripted player.</summary>
    public void Inject(string action, bool held)
    {
        if (held)
            _injectedButtons.Add(action);
        else
            _injectedButtons.Remove(action);
    }

    /// <summary>Sets an axis action as a mapped axis would (-1 to 1; 0 lets it go), from the next step on.</summary>
    public void InjectAxis(string action, float value)
    {
        if (value == 0f)
            _injectedAxes.Remove(action);
        else
            _injectedAxes[action] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>True while an injected button action is held (as of the last step).</summary>
    public bool AnyInjectedHeld => _injectedHeld.Count > 0;

    /// <summary>True in the step in which an injected button action was released.</summary>
    public bool AnyInjectedUp => anyMissingFrom(_injectedBefore, _injectedHeld);

    /// <summary>True in the step in which an injected button action went down.</summary>
    public bool AnyInjectedDown => anyMissingFrom(_injectedHeld, _injectedBefore);

    // Asked every frame: the sets are walked on their own enumerators, without a closure.
    private static bool anyMissingFrom(HashSet<string> these, HashSet<string> others)
    {
        foreach (var a in these)
            if (!others.Contains(a))
                return true;
        return false;
    }

    /// <summary>The action's axis: the largest magnitude among its elements after the dead zone, an injected value
    /// included; 0 for unknown actions.</summary>
    public float GetAxis(string action)
    {
        var best = _injectedAxes.GetValueOrDefault(action);
        foreach (var map in _maps)
        {
            if (!map.Enabled)
                continue;
            foreach (var element in map.Maps)
            {
                if (element.ActionName != action)
                    continue;
                var v = Value(map, element);
                if (MathF.Abs(v) > MathF.Abs(best))
                    best = v;
            }
        }
        return best;
    }

    /// <summary>The maps of a controller.</summary>
    public IReadOnlyList<ControllerMap> GetMaps(ControllerKind kind, int controllerId) =>
        [.. _maps.Where(m => m.Kind == kind && m.ControllerId == controllerId)];

    /// <summary>Adds a map.</summary>
    public void AddMap(ControllerMap map) => _maps.Add(map);

    /// <summary>Removes the maps of a controller kind.</summary>
    public void ClearMaps(ControllerKind kind) => _maps.RemoveAll(m => m.Kind == kind);

    /// <summary>Replaces the maps of a kind with the game's defaults; false when the asset is missing or unreadable.</summary>
    public bool LoadDefaultMaps(ControllerKind kind)
    {
        var text = _mapper.Host.Assets.LoadText(DefaultMapsPath);
        if (text is null)
            return false;
        var defaults = ControllerMap.ListFromJson(text).Where(m => m.Kind == kind).ToList();
        if (defaults.Count == 0)
            return false;
        ClearMaps(kind);
        _maps.AddRange(defaults);
        return true;
    }


    internal void Step()
    {
        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        // Every frame: the maps are walked on their lists' own enumerators, without an iterator object.
        foreach (var map in _maps)
        {
            if (!map.Enabled)
                continue;
            foreach (var element in map.Maps)
            {
                var v = Value(map, element);
                if (element.ElementType == ElementType.Button ? v != 0f : MathF.Abs(v) >= 0.5f)
                    _held.Add(element.ActionName);
            }
        }
        _injectedBefore.Clear();
        _injectedBefore.UnionWith(_injectedHeld);
        _injectedHeld.Clear();
        _injectedHeld.UnionWith(_injectedButtons);
        _held.UnionWith(_injectedHeld);
        foreach (var (action, value) in _injectedAxes)
            if (MathF.Abs(value) >= 0.5f)
                _held.Add(action);
    }

    /// <summary>The axis of an action read from the maps of one kind of controller only (the keyboard beside the pads).</summary>
    public float GetAxis(string action, ControllerKind kind)
    {
        var best = 0f;
        foreach (var map in _maps)
        {
            if (!map.Enabled || map.Kind != kind)
                continue;
            foreach (var element in map.Maps)
            {
                if (element.ActionName != action)
                    continue;
                var v = Value(map, element);
                if (MathF.Abs(v) > MathF.Abs(best))
                    best = v;
            }
        }
        return best;
    }

    private float Value(ControllerMap map, ActionElementMap e)
    {
        var s = _mapper.State;
        float raw;
        switch (map.Kind)
        {
            case ControllerKind.Keyboard:
                raw = e.ElementType == ElementType.Button && s.GetKey((Key)e.ElementId) ? 1f : 0f;
                break;
            case ControllerKind.Mouse:
                raw = e.ElementType == ElementType.Button
                    ? (s.GetMouseButton(e.ElementId) ? 1f : 0f)
                    : e.ElementId switch { 0 => s.MouseDelta.X, 1 => s.MouseDelta.Y, 2 => s.ScrollDelta.Y, _ => 0f };
                break;
            default:
                if (_mapper.JoystickById(map.ControllerId) is not { } joystick)
                    return 0f;
                var pad = s.Pads[joystick.PadIndex];
                raw = e.ElementType == ElementType.Button ? (pad.GetButton((PadButton)e.ElementId) ? 1f : 0f) : pad.GetAxis(e.ElementId);
                if (e.ElementType == ElementType.Axis && MathF.Abs(raw) < InputMapper.DeadZone)
                    raw = 0f;
                break;
        }
        raw = e.AxisRange switch
        {
            AxisRange.Positive => MathF.Max(0f, raw),
            AxisRange.Negative => e.ElementType == ElementType.Button ? -raw : MathF.Min(0f, raw),
            _ => raw,
        };
        return e.Invert ? -raw : raw;
    }
}
