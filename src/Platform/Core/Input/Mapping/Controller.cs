namespace Pelmor.Platform.Input;

/// <summary>One controller the mapper lists: the keyboard, the mouse or a joystick.</summary>
public class Controller
{
    internal Controller(ControllerKind kind, int id, string name, InputMapper mapper)
    {
        Kind = kind;
        Id = id;
        Name = name;
        Mapper = mapper;
    }

    /// <summary>The kind.</summary>
    public ControllerKind Kind { get; }

    /// <summary>The id within its kind.</summary>
    public int Id { get; }

    /// <summary>The name.</summary>
    public string Name { get; }

    internal InputMapper Mapper { get; }

    /// <summary>True while any button is held.</summary>
    public bool GetAnyButton() => Mapper.AnyButton(this, 0);

    /// <summary>True when any button went down this frame.</summary>
    public bool GetAnyButtonDown() => Mapper.AnyButton(this, 1);

    /// <summary>True when any button went up this frame.</summary>
    public bool GetAnyButtonUp() => Mapper.AnyButton(this, 2);
}
