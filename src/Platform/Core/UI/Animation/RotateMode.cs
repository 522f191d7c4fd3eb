namespace Pelmor.Platform.UI;

/// <summary>How rotation tweens travel.</summary>
public enum RotateMode
{
    /// <summary>The shortest way (never past 360°).</summary>
    Fast = 0,
    /// <summary>Straight through the Euler angles, so −360 spins a full turn.</summary>
    FastBeyond360 = 1,
}
