using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>
/// A text label: lays its text out in its rectangle (wrapping, truncation, best fit, rich text) and draws the
/// glyphs from the atlas, rasterized at font size × canvas scale. Also a layout element (preferred size).
/// </summary>
public class TextLabel : Graphic, ILayoutElement
{
    private readonly TextGenerator _generator = new();
    private readonly List<TextVertex> _vertices = [];
    [Serialized]
    private string _text = "";
    [Serialized]
    private FontAsset? _font;
    [Serialized]
    private int _fontSize = 14;
    [Serialized]
    private FontStyle _fontStyle;
    [Serialized]
    private float _lineSpacing = 1f;
    [Serialized]
    private bool _supportRichText = true;
    [Serialized]
    private TextAnchor _alignment;
    [Serialized]
    private HorizontalWrapMode _horizontalOverflow;
    [Serialized]
    private VerticalWrapMode _verticalOverflow;
    [Serialized]
    private bool _bestFit;
    [Serialized]
    private int _minSize = 10;
    [Serialized]
    private int _maxSize = 40;
    private TextGenerationSettings? _generated;
    private string? _generatedText;

    /// <summary>The text as drawn, tags included.</summary>
    public virtual string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            SetAllDirty();
        }
    }

    /// <summary>The font (null: the host's standard font).</summary>
    public FontAsset? Font { get => _font; set { _font = value; SetAllDirty(); } }

    /// <summary>Size in canvas units.</summary>
    public int FontSize { get => _fontSize; set { _fontSize = Math.Max(1, value); SetAllDirty(); } }

    /// <summary>The starting style.</summary>
    public FontStyle FontStyle { get => _fontStyle; set { _fontStyle = value; SetAllDirty(); } }

    /// <summary>Line distance factor.</summary>
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; SetAllDirty(); } }

    /// <summary>Whether tags are read.</summary>
    public bool SupportRichText { get => _supportRichText; set { _supportRichText = value; SetAllDirty(); } }

    /// <summary>Where the text sits (0–8; MiddleCenter is 4).</summary>
    public TextAnchor Alignment { get => _alignment; set { _alignment = value; SetVerticesDirty(); } }

    /// <summary>Wrap or overflow horizontally.</summary>
    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set { _horizontalOverflow = value; SetAllDirty(); } }

    /// <summary>Truncate or overflow vertically.</summary>
    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set { _verticalOverflow = value; SetAllDirty(); } }

    /// <summary>Pick the largest size in [min, max] that fits.</summary>
    public bool ResizeTextForBestFit { get => _bestFit; set { _bestFit = value; SetAllDirty(); } }

    /// <summary>Smallest best-fit size.</summary>
    public int ResizeTextMinSize { get => _minSize; set { _minSize = value; SetAllDirty(); } }

    /// <summary>Largest best-fit size.</summary>
    public int ResizeTextMaxSize { get => _maxSize; set { _maxSize = value; SetAllDirty(); } }

    /// <summary>The size used by the last layout.</summary>
    public int FontSizeUsedForBestFit => Generate().FontSizeUsedForBestFit;

    /// <summary>Whether the text fits its rectangle whole: no word broken, no line cut off or past its edges.</summary>
    public bool Fits => Generate().Fits;

    /// <summary>Lines of the last layout.</summary>
    public IReadOnlyList<TextLine> Lines => Generate().Lines;

    /// <summary>Number of lines of the last layout.</summary>
    public int LineCount => Generate().LineCount;

    /// <summary>Drawn characters of the last layout.</summary>
    public IReadOnlyList<TextCharacter> Characters => Generate().Characters;

    /// <summary>The triangle list of the last layout: six vertices per quad (TL, TR, BR, BR, BL, TL), local units.</summary>
    public IReadOnlyList<TextVertex> Vertices
    {
        get
        {
            Generate().GetVertices(_vertices);
            return _vertices;
        }
    }

    /// <summary>The settings this label lays out with at a given rectangle size.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = ResolvedFont,
        FontSize = _fontSize,
        FontStyle = _fontStyle,
        LineSpacing = _lineSpacing,
        RichText = _supportRichText,
        Alignment = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = _verticalOverflow,
        ResizeTextForBestFit = _bestFit,
        ResizeTextMinSize = _minSize,
        ResizeTextMaxSize = _maxSize,
        Extents = extents,
        Pivot = RectTransform.Pivot,
        ScaleFactor = Canvas?.RootCanvas.ScaleFactor ?? 1f,
        Color = Color.ToVector4(),
    };

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc />
    public virtual void CalculateLayoutInputVertical() { }

    /// <inheritdoc />
    public virtual float MinWidth => 0f;

    /// <inheritdoc />
    public virtual float PreferredWidth => TextGenerator.GetPreferredWidth(_text, GetGenerationSettings(Vector2.Zero));

    /// <inheritdoc />
    public virtual float FlexibleWidth => -1f;

    /// <inheritdoc />
    public virtual float MinHeight => 0f;

    /// <inheritdoc />
    public virtual float PreferredHeight =>
        TextGenerator.GetPreferredHeight(_text, GetGenerationSettings(new Vector2(RectTransform.Rect.Width, 0f)));

    /// <inheritdoc />
    public virtual float FlexibleHeight => -1f;

    /// <inheritdoc />
    public virtual int LayoutPriority => 0;

    private FontAsset ResolvedFont => _font ?? UiSystem.TryGet(Owner)?.DefaultFont ?? UiSystem.FallbackFont;

    /// <inheritdoc />
    protected internal override void OnPopulateMesh(MeshBuilder mesh)
    {
        var g = Generate();
        var atlas = UiSystem.TryGet(Owner)?.Glyphs;
        var scale = Canvas?.RootCanvas.ScaleFactor ?? 1f;
        foreach (var q in g.Quads)
        {
            if (q.IsMissing)
            {
                Box(mesh, q, 1f / scale);
                continue;
            }
            if (q.Glyph is null || q.Face is null || atlas is null || !atlas.TryGet(q.Face, q.Glyph, q.PixelSize, out var entry))
                continue;
            AddGlyph(mesh, q, entry, 0f);
            if (q.IsFakeBold)
                AddGlyph(mesh, q, entry, 1f / scale);
        }
        atlas?.ApplyChanges();
    }

    /// <inheritdoc />
    protected internal override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    private static void AddGlyph(MeshBuilder mesh, in TextQuad q, in AtlasGlyph entry, float dx)
    {
        var c = q.Color;
        mesh.AddQuad(
            new DrawVertex(new Vector2(q.Min.X + q.ShearAt(q.Min.Y) + dx, q.Min.Y), entry.UvMin, c),
            new DrawVertex(new Vector2(q.Min.X + q.ShearAt(q.Max.Y) + dx, q.Max.Y), new Vector2(entry.UvMin.X, entry.UvMax.Y), c),
            new DrawVertex(new Vector2(q.Max.X + q.ShearAt(q.Max.Y) + dx, q.Max.Y), entry.UvMax, c),
            new DrawVertex(new Vector2(q.Max.X + q.ShearAt(q.Min.Y) + dx, q.Min.Y), new Vector2(entry.UvMax.X, entry.UvMin.Y), c),
            entry.Page);
    }

    private static void Box(MeshBuilder mesh, in TextQuad q, float line)
    {
        // A hollow box for a codepoint no face has.
        var inset = (q.Max.X - q.Min.X) * 0.12f;
        var min = new Vector2(q.Min.X + inset, q.Min.Y + (q.Max.Y - q.Min.Y) * 0.2f);
        var max = new Vector2(q.Max.X - inset, q.Max.Y - (q.Max.Y - q.Min.Y) * 0.1f);
        var c = q.Color;
        void Bar(Vector2 a, Vector2 b) => mesh.AddQuad(new DrawVertex(a, Vector2.Zero, c), new DrawVertex(new Vector2(a.X, b.Y), Vector2.Zero, c),
            new DrawVertex(b, Vector2.Zero, c), new DrawVertex(new Vector2(b.X, a.Y), Vector2.Zero, c), null);
        Bar(min, new Vector2(max.X, min.Y + line));
        Bar(new Vector2(min.X, max.Y - line), max);
        Bar(min, new Vector2(min.X + line, max.Y));
        Bar(new Vector2(max.X - line, min.Y), max);
    }

    private TextGenerator Generate()
    {
        var settings = GetGenerationSettings(RectTransform.Size);
        if (!ReferenceEquals(_generatedText, _text) || _generated != settings)
        {
            _generator.Populate(_text, settings);
            _generated = settings;
            _generatedText = _text;
        }
        return _generator;
    }
}
