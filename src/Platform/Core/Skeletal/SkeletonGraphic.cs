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

    /// <summary>Blend slot names (stored only).</summary>
    [field: Serialized]
    public List<string> BlendSlots { get; private set; } = [];

    /// <summary>Material of the additive blend slots (stored only; frames are drawn with the graphic's own blend).</summary>
    public Material? AdditiveMaterial { get; set; }

    /// <summary>Material of the multiply blend slots (stored only).</summary>
    public Material? MultiplyMaterial { get; set; }

    /// <summary>Material of the screen blend slots (stored only).</summary>
    public Material? ScreenMaterial { get; set; }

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
        // One figure unit is the rect's height, measured from its centre, so moves keep their shape at any size.
        var centre = new Vector2((r.XMin + r.XMax) / 2f, (r.YMin + r.YMax) / 2f);
        var unit = r.YMax - r.YMin;
        Span<Vector2> q = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        foreach (var part in Instance.CollectParts())
        {
            var sprite = part.Sprite;
            var colour = c with { W = c.W * part.Alpha };
            if (part.IsFrame && part.World.IsIdentity || unit == 0f)
            {
                SkeletonRenderer.RestQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), q);
            }
            else
            {
                if (part.IsFrame)
                {
                    SkeletonRenderer.RestQuad((new Vector2(r.XMin, r.YMin) - centre) / unit, (new Vector2(r.XMax, r.YMax) - centre) / unit, q);
                }
                else
                {
                    var size = sprite.Rect.Size / sprite.PixelsPerUnit;
                    var min = part.Pivot - sprite.Pivot * size;
                    SkeletonRenderer.RestQuad(min, min + size, q);
                }
                for (var i = 0; i < 4; i++)
                    q[i] = centre + Vector2.Transform(q[i], part.World) * unit;
            }
            SkeletonRenderer.SpriteQuadUvs(sprite, uv);
            mesh.AddQuad(
                new DrawVertex(q[0], uv[0], colour),
                new DrawVertex(q[1], uv[1], colour),
                new DrawVertex(q[2], uv[2], colour),
                new DrawVertex(q[3], uv[3], colour),
                sprite.Texture);
        }
    }
}
