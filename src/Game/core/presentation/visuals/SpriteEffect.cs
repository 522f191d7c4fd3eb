using Pelmor.Logic;
namespace Pelmor.Presentation.Visuals;

/// <summary>A pass applied to a rasterised drawing to derive a variant from the same source.</summary>
public enum SpriteEffect
{
    None = 0,
    /// <summary>A warm outer glow around the silhouette.</summary>
    Glow = 1,
    /// <summary>Brightened, for the pointer over a piece.</summary>
    Hover = 2,
    /// <summary>Desaturated and faded.</summary>
    Inactive = 3,
    /// <summary>A soft shadow down-right of the silhouette (light from the top left).</summary>
    Shadow = 4,
    /// <summary>Only the glow, without the drawing: an overlay placed behind or over the plain sprite.</summary>
    GlowOnly = 5,
}
