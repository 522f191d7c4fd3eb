/*
 * Clones a scene object inside a deferral, keeping the target scene in a host field until the call
 * ends.
 */
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Core;

public sealed partial class Host
{
    private Scene.Scene? _placementOverride;

    internal SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays, Scene.Scene? targetScene)
    {
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfDestroyed();
        parent?.Owner.ThrowIfDestroyed();
        // Kept so a nested call hands the outer call's target back, null included.
        var previous = _placementOverride;
        _placementOverride = targetScene;
        BeginDeferral();
        try
        {
            var copy = new ObjectCloner(this).Clone(original, parent);
            // Set after parenting, so the parent's transform doesn't shift the copy; scale isn't
            // matched.
            if (worldPositionStays && parent is not null)
            {
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
            }
            return copy;
        }
        finally
        {
            // Restored even on a throw, and before EndDeferral runs.
            _placementOverride = previous;
            EndDeferral();
        }
    }
}
