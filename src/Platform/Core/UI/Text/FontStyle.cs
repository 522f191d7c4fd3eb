namespace Pelmor.Platform.UI;

/// <summary>The style a text label starts with.</summary>
public enum FontStyle
{
    /// <summary>Regular.</summary>
    Normal = 0,
    /// <summary>Bold.</summary>
    Bold = 1,
    /// <summary>Italic.</summary>
    Italic = 2,
    /// <summary>Bold and italic.</summary>
    BoldAndItalic = 3,
}
