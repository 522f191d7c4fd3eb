namespace Pelmor.Platform.Scene;

/// <summary>The "is gone" test for scene objects and components.</summary>
public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive(this EngineObject? target) => target is not null && !target.IsDestroyed;
}
