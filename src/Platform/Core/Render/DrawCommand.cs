using System.Numerics;

namespace Pelmor.Platform.Render;

/// <summary>One draw-list entry; which fields matter depends on <see cref="Kind"/>.</summary>
public readonly record struct DrawCommand
{
    /// <summary>What this entry does.</summary>
    public DrawCommandKind Kind { get; init; }

    /// <summary>The quad's texture; null draws a flat colour.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>Index of the quad's first vertex (bottom-left, top-left, top-right, bottom-right).</summary>
    public int FirstVertex { get; init; }

    /// <summary>The quad's blend mode.</summary>
    public BlendMode Blend { get; init; }

    /// <summary>Clip rectangle in y-up pixels: (xMin, yMin, xMax, yMax).</summary>
    public Vector4 ClipRect { get; init; }

    /// <summary>Width in pixels of the clip's faded border; 0 is a hard edge.</summary>
    public Vector2 Softness { get; init; }

    /// <summary>The target of <see cref="DrawCommandKind.BeginTarget"/>.</summary>
    public RenderTarget? Target { get; init; }

    /// <summary>The colour of <see cref="DrawCommandKind.Clear"/>.</summary>
    public Vector4 ClearColor { get; init; }
}
