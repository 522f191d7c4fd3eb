namespace Pelmor.Platform.UI;

/// <summary>The sprites of a selectable's states for sprite-swap transitions.</summary>
public sealed record SpriteState
{
    /// <summary>Hover sprite.</summary>
    public Sprite? HighlightedSprite { get; init; }

    /// <summary>Pressed sprite.</summary>
    public Sprite? PressedSprite { get; init; }

    /// <summary>Selected sprite.</summary>
    public Sprite? SelectedSprite { get; init; }

    /// <summary>Disabled sprite.</summary>
    public Sprite? DisabledSprite { get; init; }
}
