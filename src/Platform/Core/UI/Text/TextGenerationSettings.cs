using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>Everything that decides how a text is laid out: a label's settings, usable without a label.</summary>
public sealed record TextGenerationSettings
{
    /// <summary>The font.</summary>
    public required FontAsset Font { get; init; }

    /// <summary>Size in canvas units.</summary>
    public int FontSize { get; init; } = 14;

    /// <summary>The starting style.</summary>
    public FontStyle FontStyle { get; init; }

    /// <summary>Line distance as a factor of the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Whether tags are read.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>Where the text block sits in its rectangle.</summary>
    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>Whether lines wrap at the width.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; init; } = HorizontalWrapMode.Wrap;

    /// <summary>Whether lines past the bottom are dropped.</summary>
    public VerticalWrapMode VerticalOverflow { get; init; } = VerticalWrapMode.Truncate;

    /// <summary>Choose the largest size in [min, max] that fits.</summary>
    public bool ResizeTextForBestFit { get; init; }

    /// <summary>Smallest best-fit size.</summary>
    public int ResizeTextMinSize { get; init; } = 10;

    /// <summary>Largest best-fit size.</summary>
    public int ResizeTextMaxSize { get; init; } = 40;

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Extents { get; init; }

    /// <summary>The rectangle's pivot; output positions are relative to it.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Canvas scale: glyphs are rasterized at size × scale pixels.</summary>
    public float ScaleFactor { get; init; } = 1f;

    /// <summary>Colour of text outside colour tags.</summary>
    public Vector4 Color { get; init; } = Vector4.One;
}
