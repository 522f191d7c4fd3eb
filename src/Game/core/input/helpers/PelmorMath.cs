namespace Pelmor.Presentation.Input;

/// <summary>Clamps that keep the game's own result when the bounds cross instead of throwing as Math.Clamp does.</summary>
public static class PelmorMath
{
    /// <summary>Below min gives min, else above max gives max, else the value (so crossed bounds answer min or max).</summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);
}
