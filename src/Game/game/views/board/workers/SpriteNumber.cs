using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>The board's digits (on grouped worker figures): "number_resources_N" of the board commons atlas.</summary>
public sealed class SpriteNumber : SpriteNumber_core
{
    public const string Atlas = "Board Commons";
    public const string DigitNameFormat = "number_resources_{0}";

    /// <summary>The sprite name of a digit; anything outside 0–9 draws as 0.</summary>
    public static string DigitName(int digit) => string.Format(DigitNameFormat, digit is >= 0 and <= 9 ? digit : 0);

    protected override Sprite? getDigitForSprite(int digit) => SpritesManager_core.GetSprite(DigitName(digit), Atlas);
}
