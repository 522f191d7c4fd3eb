using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>
/// Base of things drawn in the world by cameras: sorted by sorting layer, sorting order, then z (far first),
/// then hierarchy order.
/// </summary>
public abstract class WorldRenderer : Component
{
    /// <summary>The sorting layer; higher layers draw later.</summary>
    [field: Serialized]
    public int SortingLayer { get; set; }

    /// <summary>Order within the layer; higher draws later.</summary>
    [field: Serialized]
    public int SortingOrder { get; set; }

    /// <summary>This renderer's own material (sprite renderers multiply their colour by its colour; others only store it).</summary>
    public Material? Material { get; set; }

    /// <summary>Adds this renderer's quads; positions go through <paramref name="worldToScreen"/>, colours are tinted.</summary>
    protected internal abstract void Draw(DrawList list, Matrix4x4 worldToScreen, Vector4 tint);

    /// <inheritdoc />
    protected internal override void OnEnable() => UiSystem.TryGet(Owner)?.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => UiSystem.TryGet(Owner)?.Unregister(this);
}
