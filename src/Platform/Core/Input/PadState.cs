namespace Pelmor.Platform.Input;

/// <summary>One gamepad slot's state in a frame: buttons, sticks (y up) and triggers (0..1).</summary>
public sealed class PadState
{
    /// <summary>Number of axes: left x, left y, right x, right y, left trigger, right trigger.</summary>
    public const int AxisCount = 6;

    private const int ButtonCount = 15;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly float[] _axes = new float[AxisCount];

    /// <summary>True while a pad is plugged into this slot.</summary>
    public bool Connected { get; set; }

    /// <summary>The device name the system reports.</summary>
    public string Name { get; set; } = "";

    /// <summary>True while the button is held.</summary>
    public bool GetButton(PadButton button) => _held[(int)button];

    /// <summary>True in the frame the button went down.</summary>
    public bool GetButtonDown(PadButton button) => _down[(int)button];

    /// <summary>True in the frame the button went up.</summary>
    public bool GetButtonUp(PadButton button) => _up[(int)button];

    /// <summary>Axis value: sticks −1..1 with y up, triggers 0..1.</summary>
    public float GetAxis(int axis) => (uint)axis < AxisCount ? _axes[axis] : 0f;

    /// <summary>Sets a button's held state and derives its edges against the previous frame.</summary>
    public void SetButton(PadButton button, bool held, bool wasHeld)
    {
        var i = (int)button;
        _held[i] = held;
        _down[i] = held && !wasHeld;
        _up[i] = !held && wasHeld;
    }

    /// <summary>Sets an axis, clamped to its range.</summary>
    public void SetAxis(int axis, float value)
    {
        if ((uint)axis < AxisCount)
            _axes[axis] = axis >= 4 ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Copies another slot's state.</summary>
    public void CopyFrom(PadState other)
    {
        Connected = other.Connected;
        Name = other.Name;
        other._held.CopyTo(_held, 0);
        other._down.CopyTo(_down, 0);
        other._up.CopyTo(_up, 0);
        other._axes.CopyTo(_axes, 0);
    }
}
