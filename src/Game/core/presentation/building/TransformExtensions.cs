using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

public static class TransformExtensions
{
    /// <summary>False for null and for a transform whose object was destroyed.</summary>
    public static bool IsAlive(this Transform? transform) => transform is not null && ObjectExtensions.IsAlive(transform.Owner);

    /// <summary>False for null and for destroyed objects (the engine's test, visible beside the one above).</summary>
    public static bool IsAlive(this EngineObject? target) => ObjectExtensions.IsAlive(target);
}
