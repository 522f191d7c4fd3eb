using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Rebuilds its object's graphic (layout, vertices, material) whenever it is enabled again.</summary>
public sealed class RebuildComponentOnEnable : Component
{
    protected override void OnEnable() => GetComponent<Graphic>()?.SetAllDirty();
}
