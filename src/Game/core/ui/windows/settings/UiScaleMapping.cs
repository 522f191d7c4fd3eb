namespace Pelmor.Presentation;

/// <summary>
/// The interface-scale slider's mapping: 0 is the largest reference height (the smallest interface, modifier 1.2),
/// 1 brings this screen's reference height down to the minimal one (the largest interface).
/// </summary>
public readonly record struct UiScaleMapping(float MaximumModifier, float FullSizeModifier)
{
    public const float UiScaleMaximumModifier = 1.2f;

    /// <summary>The full-size modifier when no canvas manager can say it.</summary>
    public const float FallbackFullSizeModifier = 0.5f;

    /// <summary>The mapping for a screen whose unscaled reference height is <paramref name="unscaledReferenceHeight"/>.</summary>
    public static UiScaleMapping For(int minimalCustomHeight, float unscaledReferenceHeight) =>
        new(UiScaleMaximumModifier, unscaledReferenceHeight > 0f ? minimalCustomHeight / unscaledReferenceHeight : FallbackFullSizeModifier);

    public float getUIScaleFromNormalizedValue(float value) => MaximumModifier + Math.Clamp(value, 0f, 1f) * (FullSizeModifier - MaximumModifier);

    public float getUIScaleNormalizedValue(float scale) =>
        FullSizeModifier == MaximumModifier ? 0f : Math.Clamp((scale - MaximumModifier) / (FullSizeModifier - MaximumModifier), 0f, 1f);
}
