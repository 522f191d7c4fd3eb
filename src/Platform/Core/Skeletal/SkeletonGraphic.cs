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
