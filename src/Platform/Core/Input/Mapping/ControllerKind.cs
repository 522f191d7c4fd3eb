namespace Pelmor.Platform.Input;

/// <summary>The kinds of controllers the mapper knows.</summary>
public enum ControllerKind
{
    /// <summary>The keyboard (id 0).</summary>
    Keyboard = 0,
    /// <summary>The mouse (id 0).</summary>
    Mouse = 1,
    /// <summary>A gamepad (ids from 0, stable while connected).</summary>
    Joystick = 2,
}
