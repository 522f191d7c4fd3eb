using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Skeletal;

/// <summary>Shows a skeleton in the world from frame sprites (track 0 first, higher tracks on top).</summary>
public sealed class SkeletonRenderer : WorldRenderer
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

    /// <summary>The tint.</summary>
    [field: Serialized]
    public Maths.Color Color { get; set; } = Maths.Color.White;

    /// <inheritdoc />
    protected internal override void Update() => AnimationState?.Update(Owner.Host.Time.DeltaTime);

    /// <inheritdoc />
    protected internal override void Draw(DrawList list, Matrix4x4 worldToScreen, Vector4 tint)
    {
        if (AnimationState is null || FrameSource is null)
            return;
        var m = Transform.LocalToWorldMatrix * worldToScreen;
        foreach (var entry in AnimationState.Tracks)
        {
            if (entry.Animation?.FrameAt(entry.AnimationTime) is not { } frame || FrameSource(frame) is not { } sprite)
                continue;
            var size = sprite.Rect.Size / sprite.PixelsPerUnit;
            var min = -sprite.Pivot * size;
            var a = Vector3.Transform(new Vector3(min, 0), m);
            var b = Vector3.Transform(new Vector3(min + size, 0), m);
            list.Rect(sprite.Texture, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), sprite.UvMin, sprite.UvMax, Color.ToVector4() * tint);
        }
    }
}
