namespace Pelmor.Logic;

/// <summary>Developer switch: stop the board cameras scrolling at the screen edge.</summary>
public enum DisableAutoScroll
{
    NONE = 0,
    TRUE = 1,
    FALSE = 2,
}
