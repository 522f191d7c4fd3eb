using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

public static class TransformExtensions
{
    /// <summary>False for null and for a transform whose object was destroyed.</summary>
    public static bool IsAlive(this Transform? transform) => transform is not null && ObjectExtensions.IsAlive(transform.Owner);

    /// <summary>False for null and for destroyed objects: the engine's test, visible beside the one above.</summary>
    /// <remarks>Generic so that it never ties with the engine's own overload where both namespaces are imported: a
    /// derived type takes this one, a plain EngineObject the engine's.</remarks>
    public static bool IsAlive<T>(this T? target) where T : EngineObject => ObjectExtensions.IsAlive(target);
}
