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
    private SkeletonData? _data;

    /// <summary>The skeleton data; setting it makes a fresh skeleton and state.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            Skeleton = value is null ? null : new Skeleton(value);
            AnimationState = value is null ? null : new AnimationState(value);
        }
    }

    /// <summary>The skeleton instance.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The animation state.</summary>
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Finds the sprite of a frame name.</summary>
    [field: Serialized]
    public Func<string, Sprite?>? FrameSource { get; set; }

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
        if (AnimationState is null || FrameSource is null)
            return;
        var r = RectTransform.Rect;
        foreach (var entry in AnimationState.Tracks)
        {
            if (entry.Animation?.FrameAt(entry.AnimationTime) is not { } frame || FrameSource(frame) is not { } sprite)
                continue;
            mesh.AddQuad(
                new DrawVertex(new Vector2(r.XMin, r.YMin), sprite.UvMin, Color.ToVector4()),
                new DrawVertex(new Vector2(r.XMin, r.YMax), new Vector2(sprite.UvMin.X, sprite.UvMax.Y), Color.ToVector4()),
                new DrawVertex(new Vector2(r.XMax, r.YMax), sprite.UvMax, Color.ToVector4()),
                new DrawVertex(new Vector2(r.XMax, r.YMin), new Vector2(sprite.UvMax.X, sprite.UvMin.Y), Color.ToVector4()),
                sprite.Texture);
        }
    }
}
