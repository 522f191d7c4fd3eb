using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The workers' colours on the board: saturated, apart in hue and lightness, each with a glow variant.</summary>
public static class BoardPalette
{
    public static Color Worker(PlayerColor color) => color switch
    {
        PlayerColor.Blue => new Color(0.16f, 0.42f, 0.92f),
        PlayerColor.Green => new Color(0.18f, 0.72f, 0.26f),
        PlayerColor.Red => new Color(0.9f, 0.16f, 0.14f),
        PlayerColor.Yellow => new Color(1f, 0.84f, 0.12f),
        _ => new Color(0.85f, 0.85f, 0.82f),
    };

    public static Color Glow(PlayerColor color)
    {
        var c = Worker(color);
        return new Color(0.5f + c.R / 2f, 0.5f + c.G / 2f, 0.5f + c.B / 2f, 0.9f);
    }

    /// <summary>The warm light of the hover glow.</summary>
    public static readonly Color HoverGlow = new(1f, 0.86f, 0.45f, 0.95f);

    /// <summary>The brighter, cooler light the tutorial points with.</summary>
    public static readonly Color TutorialGlow = new(1f, 0.97f, 0.78f, 1f);

    /// <summary>The gamepad focus frame of a location.</summary>
    public static readonly Color FocusFrame = new(0.93f, 0.97f, 1f, 0.7f);

    /// <summary>The plate's text.</summary>
    public static readonly Color PlateText = new(0.26f, 0.16f, 0.09f);
}
