using Pelmor.Platform.Maths;
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>How a graphic is drawn: tint, texture offset and scale, blend mode; named values are stored for callers.</summary>
public sealed class Material
{
    private readonly SortedDictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    /// <summary>Multiplies the graphic's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Shifts the texture coordinates.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Scales the texture coordinates.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>How quads combine with the target.</summary>
    public BlendMode BlendMode { get; set; }

    /// <summary>Stores a named float ("_UseClipRect" turns the stored "_ClipRect" on).</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A stored float, or 0.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Stores a named vector ("_ClipRect" is xMin, yMin, xMax, yMax in canvas pixels).</summary>
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    /// <summary>A stored vector, or zero.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>The clip rectangle when "_UseClipRect" is set.</summary>
    internal Vector4? ClipRect => GetFloat("_UseClipRect") > 0.5f ? GetVector("_ClipRect") : null;

    /// <summary>Maps a uv through the offset and scale.</summary>
    internal Vector2 MapUv(Vector2 uv) => uv * MainTextureScale + MainTextureOffset;
}
