using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>Where a glyph's bitmap sits in an atlas page: the page and its uv box (v up).</summary>
public readonly record struct AtlasGlyph(Texture2D Page, Vector2 UvMin, Vector2 UvMax);
