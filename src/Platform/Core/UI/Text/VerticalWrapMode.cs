namespace Pelmor.Platform.UI;

/// <summary>What happens to lines past the rectangle's bottom.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that pass the bottom are dropped.</summary>
    Truncate = 0,
    /// <summary>Lines run past the bottom.</summary>
    Overflow = 1,
}
