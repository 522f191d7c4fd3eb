using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Base of everything drawn on a canvas: a colour, a material, raycast targeting and a mesh built on demand
/// by <see cref="OnPopulateMesh"/>. Cross-fades tint on top of the colour without changing it.
/// </summary>
public abstract class Graphic : Component
{
    private readonly MeshBuilder _mesh = new();
    [Serialized]
    private Color _color = Color.White;
    private bool _meshDirty = true;
    private Vector2 _meshSize = new(float.NaN);
    private (Color From, Color To, float Start, float Duration, bool Unscaled)? _fade;

    /// <summary>The base colour.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether raycasts can hit this graphic.</summary>
    [field: Serialized]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Optional material (tint, uv offset and scale, blend, clip rect).</summary>
    [field: Serialized]
    public Material? Material { get; set; }

    /// <summary>The tint of cross-fades, multiplied with the colour when drawn.</summary>
    public Color FadeTint { get; private set; } = Color.White;

    /// <summary>The graphic's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The texture the mesh samples (null: flat colour).</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>The canvas this graphic belongs to.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>Fades the tint to a colour over a duration (0 sets it at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        var current = FadeTint;
        var to = new Color(useRgb ? target.R : current.R, useRgb ? target.G : current.G, useRgb ? target.B : current.B, useAlpha ? target.A : current.A);
        if (duration <= 0f || UiSystem.TryGet(Owner) is not { } ui)
        {
            _fade = null;
            FadeTint = to;
            return;
        }
        _fade = (current, to, ui.Now(ignoreTimeScale), duration, ignoreTimeScale);
        ui.TrackFade(this);
    }

    /// <summary>Fades the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(FadeTint with { A = alpha }, duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    /// <summary>Marks mesh and layout as changed.</summary>
    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Marks the mesh as changed (rebuilt before the next draw).</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Asks for a layout pass of the canvas.</summary>
    public void SetLayoutDirty()
    {
        if (!IsDestroyed && Transform is RectTransform rt)
            UiSystem.TryGet(Owner)?.MarkLayoutDirty(rt);
    }

    /// <summary>Fills the mesh in local units; the default is the rectangle in the colour.</summary>
    protected internal virtual void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddRect(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), Vector2.Zero, Vector2.One, _color.ToVector4());
    }

    /// <summary>The current mesh, rebuilt when dirty or resized.</summary>
    internal MeshBuilder GetMesh()
    {
        var size = RectTransform.Size;
        if (_meshDirty || size != _meshSize)
        {
            _mesh.Clear();
            OnPopulateMesh(_mesh);
            foreach (var c in Owner.Components)
                if (c is IMeshModifier modifier && c.IsActiveAndEnabled)
                    modifier.ModifyMesh(_mesh, this);
            _meshDirty = false;
            _meshSize = size;
        }
        return _mesh;
    }

    /// <summary>Advances a running fade; false when it has ended.</summary>
    internal bool StepFade(UiSystem ui)
    {
        if (_fade is not { } f)
            return false;
        var t = Math.Clamp((ui.Now(f.Unscaled) - f.Start) / f.Duration, 0f, 1f);
        FadeTint = Color.Lerp(f.From, f.To, t);
        if (t < 1f)
            return true;
        _fade = null;
        return false;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        SetAllDirty();
        UiSystem.TryGet(Owner);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => SetLayoutDirty();
}
