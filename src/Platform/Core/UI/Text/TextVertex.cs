using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>One vertex of a text's triangle list, in local units.</summary>
public readonly record struct TextVertex(Vector3 Position, Vector4 Color);
