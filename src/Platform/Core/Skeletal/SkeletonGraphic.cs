using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Skeletal;

/// <summary>
/// Shows a skeleton in the interface: track 0's current frame with higher tracks on top, each frame a sprite
/// looked up by name. The state advances on scaled time each Update.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>The skeleton, its state and the frame lookup.</summary>
    public SkeletonInstance Instance { get; } = new();

    /// <summary>The skeleton data; setting it makes a fresh skeleton and state.</summary>
    public SkeletonData? SkeletonData
    {
        get => Instance.Data;
        set => Instance.Data = value;
    }

    /// <summary>The skeleton instance.</summary>
    public Skeleton? Skeleton => Instance.Skeleton;

    /// <summary>The animation state.</summary>
    public AnimationState? AnimationState => Instance.AnimationState;

    /// <summary>Finds the sprite of a frame name.</summary>
    public Func<string, Sprite?>? FrameSource
    {
        get => Instance.FrameSource;
        set => Instance.FrameSource = value;
    }

    /// <summary>Blend slot names (stored only).</summary>
    [field: Serialized]
    public List<string> BlendSlots { get; private set; } = [];

    /// <inheritdoc />
    protected internal override void Update()
    {
        AnimationState?.Update(Owner.Host.Time.DeltaTime);
        SetVerticesDirty();
    }

    /// <inheritdoc />
    protected internal override void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = RectTransform.Rect;
        var c = Color.ToVector4();
        foreach (var sprite in Instance.CurrentFrames())
        {
            mesh.AddQuad(
                new DrawVertex(new Vector2(r.XMin, r.YMin), sprite.UvMin, c),
                new DrawVertex(new Vector2(r.XMin, r.YMax), new Vector2(sprite.UvMin.X, sprite.UvMax.Y), c),
                new DrawVertex(new Vector2(r.XMax, r.YMax), sprite.UvMax, c),
                new DrawVertex(new Vector2(r.XMax, r.YMin), new Vector2(sprite.UvMax.X, sprite.UvMin.Y), c),
                sprite.Texture);
        }
    }
}
