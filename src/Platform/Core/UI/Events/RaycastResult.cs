using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>One object under a pointer: what was hit, by which raycaster, and how it ranks.</summary>
public readonly record struct RaycastResult(
    SceneObject? Object,
    IRaycaster? Module,
    int SortingOrder,
    int Depth,
    float Distance,
    Vector2 ScreenPosition,
    Vector3 WorldPosition)
{
    /// <summary>True when something was hit.</summary>
    public bool IsValid => Object is not null;

    /// <summary>The hit object's layer (5 for interface objects).</summary>
    public int Layer => Object?.Layer ?? 0;
}
