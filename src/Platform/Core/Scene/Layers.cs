namespace Pelmor.Platform.Scene;

/// <summary>The layer numbers the game uses.</summary>
public static class Layers
{
    /// <summary>Ordinary objects.</summary>
    public const int Default = 0;
    /// <summary>Objects that hit tests skip.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Interface objects.</summary>
    public const int UI = 5;
}
