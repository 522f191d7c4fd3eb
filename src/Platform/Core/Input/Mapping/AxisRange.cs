namespace Pelmor.Platform.Input;

/// <summary>Which part of an axis a map reads.</summary>
public enum AxisRange
{
    /// <summary>The whole axis.</summary>
    Full = 0,
    /// <summary>Only positive values.</summary>
    Positive = 1,
    /// <summary>Only negative values.</summary>
    Negative = 2,
}
