namespace Pelmor.Platform.UI;

/// <summary>How a selectable finds its neighbours for keyboard and pad moves.</summary>
public sealed record Navigation
{
    /// <summary>The navigation modes.</summary>
    public enum NavigationMode { None = 0, Horizontal = 1, Vertical = 2, Automatic = 3, Explicit = 4 }

    /// <summary>The mode.</summary>
    public NavigationMode Mode { get; init; } = NavigationMode.Automatic;

    /// <summary>Explicit upper neighbour.</summary>
    public Selectable? SelectOnUp { get; init; }

    /// <summary>Explicit lower neighbour.</summary>
    public Selectable? SelectOnDown { get; init; }

    /// <summary>Explicit left neighbour.</summary>
    public Selectable? SelectOnLeft { get; init; }

    /// <summary>Explicit right neighbour.</summary>
    public Selectable? SelectOnRight { get; init; }
}
