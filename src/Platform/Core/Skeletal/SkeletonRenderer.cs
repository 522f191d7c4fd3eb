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
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        Span<Vector4> color = stackalloc Vector4[1];
        foreach (var part in Instance.CollectParts())
        {
            var sprite = part.Sprite;
            var size = sprite.Rect.Size / sprite.PixelsPerUnit;
            // Figure units are world units here: frames sit on the renderer's origin, parts on their pivots.
            var min = (part.IsFrame ? Vector2.Zero : part.Pivot) - sprite.Pivot * size;
            color[0] = Color.ToVector4() * tint;
            color[0].W *= part.Alpha;
            // A mirrored figure (a negative scale on its transform or a bone) is drawn through the quad path with
            // its corners in the other order: the renderer culls quads wound the wrong way.
            var mirrored = determinant(part.World) * (m.M11 * m.M22 - m.M12 * m.M21) < 0f;
            if (part.World.IsIdentity && !mirrored)
            {
                var a = Vector3.Transform(new Vector3(min, 0), m);
                var b = Vector3.Transform(new Vector3(min + size, 0), m);
                list.Rect(sprite.Texture, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), sprite.UvMin, sprite.UvMax, color[0]);
                continue;
            }
            RestQuad(min, min + size, corners);
            for (var i = 0; i < 4; i++)
            {
                var p = Vector3.Transform(new Vector3(Vector2.Transform(corners[i], part.World), 0), m);
                corners[i] = new Vector2(p.X, p.Y);
            }
            SpriteQuadUvs(sprite, uv);
            if (mirrored)
            {
                (corners[1], corners[3]) = (corners[3], corners[1]);
                (uv[1], uv[3]) = (uv[3], uv[1]);
            }
            list.Quad(sprite.Texture, uv, corners, color);
        }
    }

    private static float determinant(Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;

    /// <summary>The corners of min..max: bottom-left, top-left, top-right, bottom-right.</summary>
    internal static void RestQuad(Vector2 min, Vector2 max, Span<Vector2> corners)
    {
        corners[0] = min;
        corners[1] = new Vector2(min.X, max.Y);
        corners[2] = max;
        corners[3] = new Vector2(max.X, min.Y);
    }

    /// <summary>The sprite's uvs in the corner order of <see cref="RestQuad"/>.</summary>
    internal static void SpriteQuadUvs(Sprite sprite, Span<Vector2> uv) => RestQuad(sprite.UvMin, sprite.UvMax, uv);
}
