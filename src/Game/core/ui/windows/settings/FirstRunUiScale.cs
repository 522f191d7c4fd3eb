namespace Pelmor.Presentation;

/// <summary>
/// The interface scale stored on a first run, from the screen's diagonal: full size up to 6.5 inches, 0.85 from
/// 8.5 inches (a screen of unknown density counts as large), and in between a straight blend from full size down
/// to 0.85, so that the stored scale never jumps at either end.
/// </summary>
public static class FirstRunUiScale
{
    public const float UIScaleDefaultModifer = 0.85f;
    public const float MinInchesForUIScale = 6.5f;
    public const float StartRaisingScaleTreshold = 8.5f;

    public static float For(float diagonalInches, UiScaleMapping mapping)
    {
        if (diagonalInches <= MinInchesForUIScale)
            return mapping.getUIScaleFromNormalizedValue(1f);
        if (diagonalInches >= StartRaisingScaleTreshold || float.IsNaN(diagonalInches))
            return UIScaleDefaultModifer;
        var v = mapping.getUIScaleNormalizedValue(UIScaleDefaultModifer);
        var t = Math.Clamp((diagonalInches - MinInchesForUIScale) / (StartRaisingScaleTreshold - MinInchesForUIScale), 0f, 1f);
        return mapping.getUIScaleFromNormalizedValue(1f - t * (1f - v));
    }
}
