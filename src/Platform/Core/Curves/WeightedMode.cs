namespace Pelmor.Platform.Curves;

/// <summary>Which sides of a key use their weight (the others behave as plain Hermite tangents).</summary>
[Flags]
public enum WeightedMode
{
    /// <summary>Neither side.</summary>
    None = 0,
    /// <summary>The side towards the previous key.</summary>
    In = 1,
    /// <summary>The side towards the next key.</summary>
    Out = 2,
    /// <summary>Both sides.</summary>
    Both = In | Out,
}
