using System.Numerics;
using Pelmor.Platform.Collections;

namespace Pelmor.Platform.UI;

/// <summary>
/// Lays out a text with a label's settings: rich-text tags, fallback faces, wrapping at blanks and newlines,
/// truncation, alignment and best fit. Results are in local units relative to the rectangle's pivot, y up.
/// </summary>
/// <remarks>Reusable; each <see cref="Populate"/> replaces the previous results. Main thread only.</remarks>
public sealed partial class TextGenerator
{
    private readonly List<RichChar> _chars = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<TextCharacter> _characters = [];
    private readonly List<TextQuad> _quads = [];
    private readonly List<LineSpan> _spans = [];

    /// <summary>The lines of the last layout (after truncation).</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The drawn characters of the last layout, in text order.</summary>
    public IReadOnlyList<TextCharacter> Characters => _characters;

    /// <summary>One quad per drawn character except blanks, tabs and newlines.</summary>
    public ListView<TextQuad> Quads => new(_quads);

    /// <summary>Number of lines kept.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The size used: the best-fit result, or the settings' size.</summary>
    public int FontSizeUsedForBestFit { get; private set; }

    /// <summary>True when the last layout dropped no line and broke no word.</summary>
    public bool Fits { get; private set; }

    /// <summary>The widest unwrapped line of the last populated text, in canvas units.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The height of the last populated text wrapped at its width, in canvas units.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>Lays the text out; true when it fits the rectangle.</summary>
    public bool Populate(string? text, TextGenerationSettings settings)
    {
        text ??= "";
        ParseText(text, settings);
        var size = settings.FontSize;
        if (settings.ResizeTextForBestFit)
        {
            var min = Math.Max(1, Math.Min(settings.ResizeTextMinSize, settings.ResizeTextMaxSize));
            size = min;
            for (var candidate = Math.Max(min, settings.ResizeTextMaxSize); candidate >= min; candidate--)
            {
                if (Measure(settings, candidate, WrapWidth(settings), out _, out _))
                {
                    size = candidate;
                    break;
                }
            }
        }
        size = Math.Max(1, size);
        FontSizeUsedForBestFit = size;
        Measure(settings, size, float.PositiveInfinity, out var widest, out _);
        PreferredWidth = widest;
        Fits = Build(text, settings, size);
        return Fits;
    }

    /// <summary>Appends the triangle list: six vertices per quad, TL, TR, BR, BR, BL, TL.</summary>
    public void GetVertices(List<TextVertex> output)
    {
        output.Clear();
        foreach (var q in _quads)
        {
            var tl = Corner(q, q.Min.X, q.Max.Y);
            var tr = Corner(q, q.Max.X, q.Max.Y);
            var br = Corner(q, q.Max.X, q.Min.Y);
            var bl = Corner(q, q.Min.X, q.Min.Y);
            output.Add(tl);
            output.Add(tr);
            output.Add(br);
            output.Add(br);
            output.Add(bl);
            output.Add(tl);
        }
    }

    /// <summary>The preferred width of a text with the given settings.</summary>
    public static float GetPreferredWidth(string? text, TextGenerationSettings settings)
    {
        var generator = new TextGenerator();
        generator.ParseText(text ?? "", settings);
        generator.Measure(settings, settings.FontSize, float.PositiveInfinity, out var widest, out _);
        return widest;
    }

    /// <summary>The preferred height of a text with the given settings (wrapped at their width).</summary>
    public static float GetPreferredHeight(string? text, TextGenerationSettings settings)
    {
        var generator = new TextGenerator();
        generator.ParseText(text ?? "", settings);
        generator.Measure(settings, settings.FontSize, WrapWidth(settings), out _, out var height);
        return height;
    }

    private static TextVertex Corner(in TextQuad q, float x, float y) =>
        new(new Vector3(x + q.ShearAt(y), y, 0f), q.Color);

    private static float WrapWidth(TextGenerationSettings s) =>
        s.HorizontalOverflow == HorizontalWrapMode.Wrap ? s.Extents.X : float.PositiveInfinity;

    private void ParseText(string text, TextGenerationSettings settings)
    {
        var bold = settings.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = settings.FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        RichText.Parse(text, settings.RichText, bold, italic, _chars);
    }
}
