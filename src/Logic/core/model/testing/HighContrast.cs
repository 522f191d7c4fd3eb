namespace Pelmor.Logic;

/// <summary>Developer switch: high-contrast visuals.</summary>
public enum HighContrast
{
    NONE = 0,
    TRUE = 1,
    FALSE = 2,
}
