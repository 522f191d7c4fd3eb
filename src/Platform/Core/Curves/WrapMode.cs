namespace Pelmor.Platform.Curves;

/// <summary>How a curve continues before its first and after its last key.</summary>
public enum WrapMode
{
    /// <summary>Holds the end value.</summary>
    Clamp,
    /// <summary>Repeats from the start.</summary>
    Loop,
    /// <summary>Repeats forwards and backwards.</summary>
    PingPong,
}
