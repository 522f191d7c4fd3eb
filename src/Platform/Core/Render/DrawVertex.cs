using System.Numerics;

namespace Pelmor.Platform.Render;

/// <summary>One quad corner: position in y-up target pixels, texture coordinate (v up) and float RGBA colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Vector4 Color);
