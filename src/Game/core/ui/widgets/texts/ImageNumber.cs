namespace Pelmor.Presentation;

/// <summary>The game's digit-sprite numbers, in five digit sets.</summary>
public class ImageNumber : ImageNumber_Core
{
    public enum ImageNumberType
    {
        Resources = 0,
        Score = 1,
        ScoreShadow = 2,
        Wood = 3,
        Order = 4,
    }

    public ImageNumberType NumberType;

    private string typeWord => NumberType switch
    {
        ImageNumberType.Resources => "resources",
        ImageNumberType.Score => "score",
        ImageNumberType.ScoreShadow => "score_shadow",
        ImageNumberType.Wood => "wood",
        ImageNumberType.Order => "order",
        _ => "",
    };

    protected override float getFontSize() => NumberType switch
    {
        ImageNumberType.Resources => 41,
        ImageNumberType.Score => 29,
        ImageNumberType.ScoreShadow => 29,
        ImageNumberType.Wood => 61,
        ImageNumberType.Order => 15,
        _ => DefaultFontSize,
    };

    protected override string getNumberSpriteName(int digit) => string.Format("number_{0}_{1}", typeWord, digit is >= 0 and <= 9 ? digit : 0);

    protected override string getCharSpriteName(char character) => "number_" + typeWord + "_" + character switch
    {
        '+' => "plus",
        '-' => "minus",
        '/' => "slash",
        '?' => "question",
        'x' => "x",
        _ => "",
    };

    public override string getAssetPatch(string spriteName)
    {
        var folder = spriteName.StartsWith("number_order", StringComparison.Ordinal) ? "100PPU/Order"
            : "200PPU/" + (spriteName.StartsWith("number_resources", StringComparison.Ordinal) ? "Resources"
                : spriteName.StartsWith("number_wood", StringComparison.Ordinal) ? "Wood"
                : spriteName.StartsWith("number_score_shadow", StringComparison.Ordinal) ? "ScoreShadow"
                : spriteName.StartsWith("number_score", StringComparison.Ordinal) ? "Score" : "");
        return "Assets/AtlasesSources/Numbers/" + folder + "/" + spriteName + ".png";
    }
}
