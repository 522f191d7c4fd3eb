/*
 * Builds the mesh for a sprite, or for a plain coloured area when there is none, and reports the
 * sprite's size to layout. OnPopulateMesh picks one of four shapes from the type, fill method and
 * border: a single quad, a nine-patch, a cut bar or a triangle fan. Property setters only store
 * the value and mark the mesh dirty, so the shape is built when the mesh is next asked for.
 * Changing the sprite also marks the layout, because the preferred size comes from it.
 */
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>Draws a sprite: simple (optionally keeping its aspect), nine-sliced, or filled (bars and radial rings).</summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum ImageType { Simple = 0, Sliced = 1, Filled = 3 }

    /// <summary>The shape of a fill.</summary>
    public enum FillMethodKind { Horizontal = 0, Vertical = 1, Radial360 = 4 }

    [Serialized]
    private Sprite? _sprite;
    [Serialized]
    private ImageType _type;
    [Serialized]
    private bool _preserveAspect;
    [Serialized]
    private FillMethodKind _fillMethod = FillMethodKind.Radial360;
    /// <summary>
    /// Not range-checked: for bars any value but 1 starts at the left or bottom, and for radial
    /// fills any value but 1, 2 or 3 starts at the bottom.
    /// </summary>
    [Serialized]
    private int _fillOrigin;
    /// <summary>
    /// The setter keeps this within 0..1; the bar and fan builders draw nothing at 0.
    /// </summary>
    [Serialized]
    private float _fillAmount = 1f;
    [Serialized]
    private bool _fillClockwise = true;

    /// <summary>The sprite (null draws the colour).</summary>
    public Sprite? Sprite { get => _sprite; set { _sprite = value; SetAllDirty(); } }

    /// <summary>Simple, Sliced or Filled.</summary>
    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }

    /// <summary>Simple images keep the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    /// <summary>Horizontal, Vertical or Radial360.</summary>
    public FillMethodKind FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    /// <summary>Start of the fill: bars 0 left/bottom, 1 right/top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    /// <summary>Filled share, 0..1.</summary>
    public float FillAmount { get => _fillAmount; set { _fillAmount = Math.Clamp(value, 0f, 1f); SetVerticesDirty(); } }

    /// <summary>Radial fills run clockwise.</summary>
    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    /// <inheritdoc />
    public override Texture2D? MainTexture => _sprite?.Texture;

    /// <summary>The sprite's size in canvas units (100 pixels per unit at reference).</summary>
    public Vector2 NativeSize => _sprite is null ? Vector2.Zero : _sprite.Rect.Size * (100f / _sprite.PixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the native size is zero, which would collapse the rectangle, so the
        // size is left alone.
        if (_sprite is null)
            return;
        var rt = RectTransform;
        // Axis 0 is width and 1 is height. A 200 × 100 pixel sprite at 50 pixels per unit has a
        // scale of 2 and gives 400 × 200.
        rt.SetSizeWithCurrentAnchors(0, NativeSize.X);
        rt.SetSizeWithCurrentAnchors(1, NativeSize.Y);
    }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical() { }

    /// <inheritdoc />
    public virtual float MinWidth => 0f;

    /// <inheritdoc />
    public virtual float PreferredWidth => NativeSize.X;

    /// <inheritdoc />
    public virtual float FlexibleWidth => -1f;

    /// <inheritdoc />
    public virtual float MinHeight => 0f;

    /// <inheritdoc />
    public virtual float PreferredHeight => NativeSize.Y;

    /// <inheritdoc />
    public virtual float FlexibleHeight => -1f;

    /// <inheritdoc />
    public virtual int LayoutPriority => 0;

    /// <inheritdoc />
    protected internal override void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = RectTransform.Rect;
        var min = new Vector2(r.XMin, r.YMin);
        var max = new Vector2(r.XMax, r.YMax);
        // Without a sprite the whole 0..1 range is used, so the shapes below work for flat colour
        // too.
        var uvMin = _sprite?.UvMin ?? Vector2.Zero;
        var uvMax = _sprite?.UvMax ?? Vector2.One;
        var color = Color.ToVector4();
        switch (_type)
        {
            // A sliced image with no sprite or no border has nothing to slice and falls to the
            // default quad, where PreserveAspect applies as well.
            case ImageType.Sliced when _sprite is not null && _sprite.Border != Vector4.Zero:
                Sliced(mesh, min, max, color);
                break;
            case ImageType.Filled when _fillMethod == FillMethodKind.Radial360:
                Radial(mesh, min, max, uvMin, uvMax, color);
                break;
            // Reached only by non-radial fills, since the case above takes Radial360 first.
            case ImageType.Filled:
                Bar(mesh, min, max, uvMin, uvMax, color);
                break;
            default:
                if (_preserveAspect && _sprite is not null)
                    (min, max) = FitAspect(min, max, _sprite.Rect.Size);
                mesh.AddRect(min, max, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>
    /// Finds the largest centred rectangle with the sprite's aspect. A 200 × 100 sprite in a 300 ×
    /// 100 area keeps the height and becomes 200 × 100, with 50 free on each side; in 100 × 100 it
    /// keeps the width and becomes 100 × 50.
    /// </summary>
    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, Vector2 spriteSize)
    {
        var size = max - min;
        // An empty sprite or area has no usable aspect and would divide by zero, so the area is
        // returned unchanged.
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || size.X <= 0 || size.Y <= 0)
            return (min, max);
        var aspect = spriteSize.X / spriteSize.Y;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var center = (min + max) / 2f;
        return (center - fitted / 2f, center + fitted / 2f);
    }

    /// <summary>
    /// Cuts position and texture coordinates by the same share, so the sprite is uncovered as the
    /// bar grows rather than squeezed into it.
    /// </summary>
    private void Bar(MeshBuilder mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector4 color)
    {
        if (_fillAmount <= 0f)
            return;
        var axis = _fillMethod == FillMethodKind.Horizontal ? 0 : 1;
        var fromEnd = _fillOrigin == 1;
        var lo = axis == 0 ? min.X : min.Y;
        var hi = axis == 0 ? max.X : max.Y;
        var uLo = axis == 0 ? uvMin.X : uvMin.Y;
        var uHi = axis == 0 ? uvMax.X : uvMax.Y;
        // From 0 to 200 with a fill of 0.25, the cut is at 50 when filling from the start, keeping
        // 0..50, and at 150 when filling from the end, keeping 150..200.
        var cut = fromEnd ? hi - (hi - lo) * _fillAmount : lo + (hi - lo) * _fillAmount;
        var uCut = fromEnd ? uHi - (uHi - uLo) * _fillAmount : uLo + (uHi - uLo) * _fillAmount;
        if (axis == 0)
        {
            if (fromEnd) { min.X = cut; uvMin.X = uCut; } else { max.X = cut; uvMax.X = uCut; }
        }
        else
        {
            if (fromEnd) { min.Y = cut; uvMin.Y = uCut; } else { max.Y = cut; uvMax.Y = uCut; }
        }
        mesh.AddRect(min, max, uvMin, uvMax, color);
    }

    private void Radial(MeshBuilder mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector4 color)
    {
        if (_fillAmount <= 0f)
            return;
        // A fan from the centre; each segment's rim point lies on the rectangle's border along its angle.
        var start = _fillOrigin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        // Angles grow counter-clockwise with y up, so a clockwise fill sweeps negatively. From the
        // top with a fill of 0.25 it runs from 90 degrees down to 0.
        var sweep = 2f * MathF.PI * _fillAmount * (_fillClockwise ? -1f : 1f);
        // A full circle has 64 segments and smaller fills a proportional number: 0.25 gives 16,
        // and 0.01 rounds up to 1.
        var segments = Math.Max(1, (int)MathF.Ceiling(64 * _fillAmount));
        var center = (min + max) / 2f;
        var half = (max - min) / 2f;
        var centerVertex = Vertex(center, min, max, uvMin, uvMax, color);
        var previous = Vertex(Rim(center, half, start), min, max, uvMin, uvMax, color);
        for (var i = 1; i <= segments; i++)
        {
            var angle = start + sweep * i / segments;
            var next = Vertex(Rim(center, half, angle), min, max, uvMin, uvMax, color);
            // Swapping the last two corners for the opposite sweep keeps every triangle wound the
            // same way.
            if (_fillClockwise)
                mesh.AddTriangle(centerVertex, previous, next);
            else
                mesh.AddTriangle(centerVertex, next, previous);
            previous = next;
        }
    }

    /// <summary>
    /// Goes from the centre along the angle to whichever border is met first. With half sizes (50,
    /// 25), angle 0 ends at (50, 0) from the centre, and 45 degrees at (25, 25), on the top edge.
    /// </summary>
    private static Vector2 Rim(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The small floor avoids dividing by zero when the direction runs along an axis; that
        // side's distance becomes huge and the other one wins.
        var scale = MathF.Min(half.X / MathF.Max(MathF.Abs(dir.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(dir.Y), 1e-6f));
        return center + dir * scale;
    }

    /// <summary>
    /// Takes texture coordinates from the point's relative place in the rectangle, so a partial fan
    /// shows the matching part of the sprite. The floor guards against a rectangle of zero size.
    /// </summary>
    private static DrawVertex Vertex(Vector2 p, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector4 color)
    {
        var t = (p - min) / Vector2.Max(max - min, new Vector2(1e-6f));
        return new DrawVertex(p, uvMin + (uvMax - uvMin) * t, color);
    }

    private void Sliced(MeshBuilder mesh, Vector2 min, Vector2 max, Vector4 color)
    {
        // Not null here: the case that calls this method has checked the sprite.
        var s = _sprite!;
        var tex = new Vector2(s.Texture.Width, s.Texture.Height);
        var b = s.Border;
        // Turns border pixels into canvas units with the same scale as NativeSize.
        var unit = 100f / s.PixelsPerUnit;
        // Border sizes shrink together when the rectangle is smaller than both borders.
        var size = max - min;
        // The border holds left, bottom, right and top in X, Y, Z and W. With 20 + 20 units of
        // border in a width of 30, the factor is 0.75: each side gets 15 and the middle column is
        // empty.
        var shrinkX = MathF.Min(1f, size.X / MathF.Max(1e-6f, (b.X + b.Z) * unit));
        var shrinkY = MathF.Min(1f, size.Y / MathF.Max(1e-6f, (b.Y + b.W) * unit));
        float[] xs = [min.X, min.X + b.X * unit * shrinkX, max.X - b.Z * unit * shrinkX, max.X];
        float[] ys = [min.Y, min.Y + b.Y * unit * shrinkY, max.Y - b.W * unit * shrinkY, max.Y];
        var r = s.Rect;
        // Texture cuts use the full border in pixels, unshrunk, so a border in a small rectangle
        // is scaled down rather than cropped.
        float[] us = [r.XMin / tex.X, (r.XMin + b.X) / tex.X, (r.XMax - b.Z) / tex.X, r.XMax / tex.X];
        float[] vs = [r.YMin / tex.Y, (r.YMin + b.Y) / tex.Y, (r.YMax - b.W) / tex.Y, r.YMax / tex.Y];
        // Up to nine quads. Cells without width or height, such as the middle of a shrunken image
        // or a side with no border, are left out.
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
                if (xs[x + 1] > xs[x] && ys[y + 1] > ys[y])
                    mesh.AddRect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
    }
}
