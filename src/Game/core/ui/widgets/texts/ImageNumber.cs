/*
 * Supplies the sprite names, the font height and the asset paths for five digit sets to
 * ImageNumber_Core, which does the drawing. NumberType picks the set. Names come from tables built
 * once, with a concatenated fallback for a value outside the enum.
 */
namespace Pelmor.Presentation;

/// <summary>The game's digit-sprite numbers, in five digit sets.</summary>
public class ImageNumber : ImageNumber_Core
{
    /// <summary>
    /// The values serve as indexes into _typeWords and the name tables, so the order here and there
    /// must match.
    /// </summary>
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

    /// <summary>
    /// The base class divides the sprite height by this value, so a sprite exactly this tall is
    /// drawn at DefaultTextSize.
    /// </summary>
    protected override float getFontSize() => NumberType switch
    {
        ImageNumberType.Resources => 41,
        ImageNumberType.Score => 29,
        ImageNumberType.ScoreShadow => 29,
        ImageNumberType.Wood => 61,
        ImageNumberType.Order => 15,
        _ => DefaultFontSize,
    };

    // The sprite names of each digit set, made once: a row redraws on every refresh of its panel.
    private static readonly string[] _typeWords = ["resources", "score", "score_shadow", "wood", "order"];
    /// <summary>
    /// The positions match the indexes chosen in getCharSpriteName; the empty last entry serves
    /// characters that have no word.
    /// </summary>
    private static readonly string[] _charWords = ["plus", "minus", "slash", "question", "x", ""];
    /// <summary>
    /// Static fields are initialised in the order they are written, so _typeWords and _charWords
    /// must stay above the tables built from them.
    /// </summary>
    private static readonly string[][] _digitNames =
        _typeWords.Select(word => Enumerable.Range(0, 10).Select(digit => "number_" + word + "_" + digit).ToArray()).ToArray();
    private static readonly string[][] _charNames =
        _typeWords.Select(word => _charWords.Select(c => "number_" + word + "_" + c).ToArray()).ToArray();

    /// <summary>
    /// Guards the table lookups, since an enum field can hold a number that has no member.
    /// </summary>
    private bool hasNames => (int)NumberType >= 0 && (int)NumberType < _typeWords.Length;

    protected override string getNumberSpriteName(int digit)
    {
        // A digit outside 0 to 9 is drawn as 0 instead of overrunning the table. Wood with digit 7
        // gives "number_wood_7".
        digit = digit is >= 0 and <= 9 ? digit : 0;
        return hasNames ? _digitNames[(int)NumberType][digit] : "number_" + typeWord + "_" + digit;
    }

    protected override string getCharSpriteName(char character)
    {
        // Characters not listed, such as brackets, get index 5 and a name ending in an underscore,
        // for example "number_score_".
        var index = character switch
        {
            '+' => 0,
            '-' => 1,
            '/' => 2,
            '?' => 3,
            'x' => 4,
            _ => 5,
        };
        return hasNames ? _charNames[(int)NumberType][index] : "number_" + typeWord + "_" + _charWords[index];
    }

    public override string getAssetPatch(string spriteName)
    {
        // The longer prefix "number_score_shadow" is tested before "number_score", which it also
        // starts with; the other way round, shadow digits would get the Score folder.
        // "number_wood_7" becomes "Assets/AtlasesSources/Numbers/200PPU/Wood/number_wood_7.png".
        var folder = spriteName.StartsWith("number_order", StringComparison.Ordinal) ? "100PPU/Order"
            : "200PPU/" + (spriteName.StartsWith("number_resources", StringComparison.Ordinal) ? "Resources"
                : spriteName.StartsWith("number_wood", StringComparison.Ordinal) ? "Wood"
                : spriteName.StartsWith("number_score_shadow", StringComparison.Ordinal) ? "ScoreShadow"
                : spriteName.StartsWith("number_score", StringComparison.Ordinal) ? "Score" : "");
        return "Assets/AtlasesSources/Numbers/" + folder + "/" + spriteName + ".png";
    }
}
