using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>One drawn character: its index in the text as given, the pen position at its line's top, and its advance.</summary>
public readonly record struct TextCharacter(int SourceIndex, Vector2 CursorPosition, float Advance, int Line);
