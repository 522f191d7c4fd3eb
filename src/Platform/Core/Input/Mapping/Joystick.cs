using System.Numerics;

namespace Pelmor.Platform.Input;

/// <summary>A connected gamepad: axes, buttons and vibration.</summary>
public sealed class Joystick : Controller
{
    private readonly float[] _motors = new float[2];

    internal Joystick(int id, int pad, string name, InputMapper mapper) : base(ControllerKind.Joystick, id, name, mapper)
    {
        PadIndex = pad;
        Info = JoystickInfo.FromName(name);
    }

    /// <summary>The pad slot (0–3).</summary>
    public int PadIndex { get; }

    /// <summary>Split-controller facts.</summary>
    public JoystickInfo Info { get; }

    /// <summary>An axis value (sticks −1..1 y up, triggers 0..1).</summary>
    public float GetAxis(int axis) => Mapper.State.Pads[PadIndex].GetAxis(axis);

    /// <summary>Two axes as a vector.</summary>
    public Vector2 GetAxis2D(int x, int y) => new(GetAxis(x), GetAxis(y));

    /// <summary>The level a motor was last set to.</summary>
    public float GetVibration(int motor) => (uint)motor < 2 ? _motors[motor] : 0f;

    /// <summary>Runs a motor (0 left, 1 right) at a level clamped to 0..1 for a duration.</summary>
    public void SetVibration(int motor, float level, float duration = 0f)
    {
        if ((uint)motor >= 2)
            return;
        _motors[motor] = Math.Clamp(level, 0f, 1f);
        Mapper.Source?.SetVibration(PadIndex, _motors[0], _motors[1], duration);
    }

    /// <summary>Stops both motors.</summary>
    public void StopVibration()
    {
        _motors[0] = _motors[1] = 0f;
        Mapper.Source?.SetVibration(PadIndex, 0f, 0f, 0f);
    }
}
