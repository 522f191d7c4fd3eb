using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.World;

/// <summary>Text drawn in the world (labels over board pieces), laid out like a label and sized in world units.</summary>
public sealed class WorldText : WorldRenderer
{
    private readonly TextGenerator _generator = new();

    // The last layout's inputs: a still label keeps its quads instead of laying its text out every frame.
    private string? _laidOutText;
    private TextGenerationSettings? _laidOutSettings;

    /// <summary>How many times the text was laid out (a still label lays out once).</summary>
    internal int LayoutCount { get; private set; }

    /// <summary>The text (rich text allowed).</summary>
    [field: Serialized]
    public string Text { get; set; } = "";

    /// <summary>The font (null: the host's standard font).</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Height of one em in world units.</summary>
    [field: Serialized]
    public float CharacterSize { get; set; } = 0.25f;

    /// <summary>Glyph pixels per world unit when rasterized.</summary>
    [field: Serialized]
    public int PixelsPerUnit { get; set; } = 128;

    /// <summary>Where the text sits around the object's position.</summary>
    [field: Serialized]
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>The colour.</summary>
    [field: Serialized]
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc />
    protected internal override void Draw(DrawList list, Matrix4x4 worldToScreen, Vector4 tint)
    {
        if (string.IsNullOrEmpty(Text) || UiSystem.TryGet(Owner) is not { } ui)
            return;
        var size = Math.Max(1, (int)MathF.Round(CharacterSize * PixelsPerUnit));
        var font = Font ?? ui.DefaultFont;
        var colour = Color.ToVector4();
        // Compared field by field first: a still label makes no settings object in its frames.
        var last = _laidOutSettings;
        var same = last is not null && ReferenceEquals(last.Font, font) && last.FontSize == size && last.Alignment == Anchor && last.Color == colour;
        if (!string.Equals(Text, _laidOutText, StringComparison.Ordinal) || !same)
        {
            var settings = new TextGenerationSettings
            {
                Font = font, FontSize = size, Alignment = Anchor, Extents = Vector2.Zero,
                Pivot = new Vector2((int)Anchor % 3 * 0.5f, 1f - (int)Anchor / 3 * 0.5f),
                HorizontalOverflow = HorizontalWrapMode.Overflow, VerticalOverflow = VerticalWrapMode.Overflow, Color = colour,
            };
            _generator.Populate(Text, settings);
            _laidOutText = Text;
            _laidOutSettings = settings;
            LayoutCount++;
        }
        var m = Matrix4x4.CreateScale(1f / PixelsPerUnit) * Transform.LocalToWorldMatrix * worldToScreen;
        foreach (var q in _generator.Quads)
        {
            if (q.Glyph is null || q.Face is null || !ui.Glyphs.TryGet(q.Face, q.Glyph, q.PixelSize, out var g))
                continue;
            var a = Vector3.Transform(new Vector3(q.Min, 0), m);
            var b = Vector3.Transform(new Vector3(q.Max, 0), m);
            list.Rect(g.Page, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), g.UvMin, g.UvMax, q.Color * tint);
        }
        ui.Glyphs.ApplyChanges();
    }
}
