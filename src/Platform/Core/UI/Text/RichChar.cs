using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>A character left after rich-text tags are consumed, with its index in the source text and its style.</summary>
public readonly record struct RichChar(int SourceIndex, int Codepoint, bool IsBold, bool IsItalic, Vector4? Color);
