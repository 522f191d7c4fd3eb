namespace Pelmor.ControllersAndViews;

/// <summary>How a control shows its look state.</summary>
public enum TransitionKind
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
}
