using System.Numerics;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Platform.Skeletal;

/// <summary>Shows a skeleton in the world from frame sprites (track 0 first, higher tracks on top).</summary>
public sealed class SkeletonRenderer : WorldRenderer
{
    // The data and frame lookup are settings (kept by Instantiate); the instance is runtime state made from them.
    [Serialized]
    private SkeletonData? _data;
    [Serialized]
    private Func<string, Sprite?>? _frameSource;
    private SkeletonInstance? _instance;

    /// <summary>The skeleton, its state and the frame lookup.</summary>
    public SkeletonInstance Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new SkeletonInstance { Data = _data, FrameSource = _frameSource };
            }
            return _instance;
        }
    }

    /// <summary>The skeleton data; setting it makes a fresh skeleton and state.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            Instance.Data = value;
        }
    }

    /// <summary>The skeleton instance.</summary>
    public Skeleton? Skeleton => Instance.Skeleton;

    /// <summary>The animation state.</summary>
    public AnimationState? AnimationState => Instance.AnimationState;

    /// <summary>Finds the sprite of a frame name.</summary>
    public Func<string, Sprite?>? FrameSource
    {
        get => _frameSource;
        set
        {
            _frameSource = value;
            Instance.FrameSource = value;
        }
    }

    /// <summary>The tint.</summary>
    [field: Serialized]
    public Maths.Color Color { get; set; } = Maths.Color.White;

    /// <inheritdoc />
    protected internal override void Update() => AnimationState?.Update(Owner.Host.Time.DeltaTime);

    /// <inheritdoc />
    protected internal override void Draw(DrawList list, Matrix4x4 worldToScreen, Vector4 tint)
    {
        var m = Transform.LocalToWorldMatrix * worldToScreen;
        foreach (var sprite in Instance.CurrentFrames())
        {
            var size = sprite.Rect.Size / sprite.PixelsPerUnit;
            var min = -sprite.Pivot * size;
            var a = Vector3.Transform(new Vector3(min, 0), m);
            var b = Vector3.Transform(new Vector3(min + size, 0), m);
            list.Rect(sprite.Texture, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), sprite.UvMin, sprite.UvMax, Color.ToVector4() * tint);
        }
    }
}
