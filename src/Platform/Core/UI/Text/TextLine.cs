namespace Pelmor.Platform.UI;

/// <summary>One laid-out line: its first character's index in the text as given (tags included), height and top.</summary>
public readonly record struct TextLine(int StartCharIdx, float Height, float TopY);
