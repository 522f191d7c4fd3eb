namespace Pelmor.Platform.UI;

/// <summary>Whether lines wrap at the rectangle's width.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines to fit the width.</summary>
    Wrap = 0,
    /// <summary>Lines run past the width.</summary>
    Overflow = 1,
}
