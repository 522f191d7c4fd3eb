using System.Numerics;
using Pelmor.Platform.UI;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The sprites the building plates draw their costs with, placed on the plate in its own units.</summary>
public static class BuildingCostIcons
{
    /// <summary>An icon of the given world size at a local position, drawn over the plate.</summary>
    public static SpriteRenderer Icon(Transform parent, string name, Sprite? sprite, float size, Vector2 at, int order)
    {
        var obj = new SceneObject(parent, name);
        obj.Transform.LocalPosition = new Vector3(at, -0.01f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = SpriteRenderer.SpriteDrawMode.Sliced;
        r.Size = new Vector2(size);
        r.SortingOrder = order;
        return r;
    }
}
