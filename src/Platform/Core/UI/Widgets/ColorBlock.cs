using Pelmor.Platform.Maths;

namespace Pelmor.Platform.UI;

/// <summary>The tints of a selectable's states, a multiplier and the fade time.</summary>
public sealed record ColorBlock
{
    /// <summary>The usual block: white, light grey highlight, darker press, grey-out when disabled.</summary>
    public static ColorBlock Default { get; } = new();

    /// <summary>Normal tint.</summary>
    public Color NormalColor { get; init; } = Color.White;

    /// <summary>Hover tint.</summary>
    public Color HighlightedColor { get; init; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Pressed tint.</summary>
    public Color PressedColor { get; init; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Selected tint.</summary>
    public Color SelectedColor { get; init; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Disabled tint.</summary>
    public Color DisabledColor { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Multiplies every tint.</summary>
    public float ColorMultiplier { get; init; } = 1f;

    /// <summary>Fade time in unscaled seconds.</summary>
    public float FadeDuration { get; init; } = 0.1f;
}
