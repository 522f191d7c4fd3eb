/*
 * Turns palette entries and hex texts into platform colours, and picks entries for players and
 * board places. An entry goes through two steps: a fixed table gives its hex text, then the text
 * overload parses it or finds it among those already parsed. That second dictionary is the only
 * state that changes after initialisation, so its users share one lock. Variants are found by
 * name, not by arithmetic, which makes the spelling of the enum members part of the logic. Within
 * the class, Color means the nested enum, and PColor is the platform's colour.
 */
using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using PColor = Pelmor.Platform.Maths.Color;

namespace Pelmor.Presentation;

/// <summary>The game's named colour palette; controls store entries of it and turn them into colours here.</summary>
public static class Colors
{
    /// <summary>
    /// Two hex digits of alpha, in the form GetAlpha reads: 99 is 153 / 255 = 0.6. The table below
    /// spells out its own digits, so changing a constant here doesn't alter any palette entry.
    /// </summary>
    public const string DecentlyTransparent = "99";
    /// <summary>
    /// 128 / 255, so slightly above one half (about 0.502).
    /// </summary>
    public const string SemiTransparent = "80";
    public const string MostlyTransparent = "66";
    /// <summary>
    /// 64 / 255, about 0.251.
    /// </summary>
    public const string HighlyTransparent = "40";

    /// <summary>The thousands group a hue family, the low digits its shades and transparencies.</summary>
    public enum Color
    {
        /// <summary>
        /// Zero is the enum's default value, so a field that was never assigned reads as Invisible.
        /// TryGetColorVariant also returns it for a miss.
        /// </summary>
        Invisible = 0,
        Black = 1,
        BlackSemiTransparent = 2,
        BlackMostlyTransparent = 3,
        White = 1000,
        WhiteDecentlyTransparent = 1001,
        Beige = 2000,
        BeigeDark = 2001,
        BeigeSemiTransparent = 2002,
        BeigeMostlyTransparent = 2003,
        BeigeDecentlyTransparent = 2004,
        BeigeHighlyTransparent = 2005,
        Brown = 3000,
        BrownSemiTransparent = 3001,
        BrownMostlyTransparent = 3002,
        BrownHighlyTransparent = 3003,
        BrownLight = 3004,
        BrownDark = 3005,
        BrownLightSemiTransparent = 3006,
        BrownLightDecentlyTransparent = 3007,
        BrownLightMostlyTransparent = 3008,
        BrownLightHighlyTransparent = 3009,
        Yellow = 4000,
        YellowLight = 4001,
        YellowLightSemiTransparent = 4002,
        YellowDark = 4003,
        YellowDarkMostlyTransparent = 4004,
        YellowLightHighlyTransparent = 4005,
        YellowSemiTransparent = 4006,
        Orange = 5000,
        OrangeMostlyTransparent = 5001,
        OrangeLight = 5002,
        OrangeDark = 5003,
        OrangeDarkMostlyTransparent = 5004,
        OrangeBright = 5005,
        OrangeBrightMostlyTransparent = 5006,
        OrangeDecentlyTransparent = 5007,
        Gray = 6000,
        GrayMostlyTransparent = 6001,
        GrayDark = 6002,
        GrayDecentlyTransparent = 6003,
        Skin = 7000,
        SkinMostlyTransparent = 7001,
        SkinDark = 7002,
        SkinDarkMostlyTransparent = 7003,
        SkinDarkDecentlyTransparent = 7004,
        SkinDecentlyTransparent = 7005,
        Green = 8000,
        GreenDark = 8001,
        GreenBright = 8002,
        GreenBrightDecentlyTransparent = 8003,
        GreenHighlyTransparent = 8004,
        GreenBrightMostlyTransparent = 8005,
        GreenBrightHighlyTransparent = 8006,
        GreenBrightSemiTransparent = 8007,
        Nut = 9000,
        NutDark = 9001,
        NutSemiTransparent = 9002,
        NutDarkSemiTransparent = 9003,
        Olive = 10000,
        OliveMostlyTransparent = 10001,
        OliveDecentlyTransparent = 10002,
        Watery = 11000,
        WateryMostlyTransparent = 11001,
        WateryDecentlyTransparent = 11002,
        Golden = 12000,
        GoldenMostlyTransparent = 12001,
        GoldenDecentlyTransparent = 12002,
        Blue = 13000,
        Red = 14000,
        RedMostlyTransparent = 14001,
        RedBright = 14002,
        RedBrightMostlyTransparent = 14003,
        RedBrightHighlyTransparent = 14004,
        Pink = 15000,
        PinkMostlyTransparent = 15001,
        PinkDecentlyTransparent = 15002,
        Chocolate = 16000,
        ChocolateMostlyTransparent = 16001,
        ChocolateSemiTransparent = 16002,
        ChocolateDecentlyTransparent = 16003,
        Purple = 17000,
        PurpleDecentlyTransparent = 17001,
        PurpleSemiTransparent = 17002,
        PurpleMostlyTransparent = 17003,
        PurpleHighlyTransparent = 17004,
    }

    /// <summary>
    /// Holds RRGGBB, or RRGGBBAA with the alpha last. Each enum member has an entry, and a new
    /// member needs one too, or GetColor falls back to clear white. Nothing is derived between
    /// entries: a new shade for Red ("F73737") must also be written into RedMostlyTransparent
    /// ("F7373766"). The table is only read once it is built, so lookups take no lock.
    /// </summary>
    private static readonly Dictionary<Color, string> _colorEnumToHexString = new()
    {
        [Color.Invisible] = "00000000",
        [Color.Black] = "000000",
        [Color.BlackSemiTransparent] = "00000080",
        [Color.BlackMostlyTransparent] = "00000066",
        [Color.White] = "FFFFFF",
        [Color.WhiteDecentlyTransparent] = "FFFFFF99",
        [Color.Beige] = "FFF3D9",
        [Color.BeigeDark] = "F7E0C6",
        [Color.BeigeSemiTransparent] = "FFF3D980",
        [Color.BeigeMostlyTransparent] = "FFF3D966",
        [Color.BeigeDecentlyTransparent] = "FFF3D999",
        [Color.BeigeHighlyTransparent] = "FFF3D940",
        [Color.Brown] = "432918",
        [Color.BrownSemiTransparent] = "43291880",
        [Color.BrownMostlyTransparent] = "43291866",
        [Color.BrownHighlyTransparent] = "683C1140",
        [Color.BrownLight] = "7D4E24",
        [Color.BrownDark] = "683C11",
        [Color.BrownLightSemiTransparent] = "7D4E2480",
        [Color.BrownLightDecentlyTransparent] = "7D4E2499",
        [Color.BrownLightMostlyTransparent] = "7D4E2480",
        [Color.BrownLightHighlyTransparent] = "7D4E2466",
        [Color.Yellow] = "FFE443",
        [Color.YellowLight] = "FCF9BB",
        [Color.YellowLightSemiTransparent] = "FCF9BB80",
        [Color.YellowDark] = "E0D477",
        [Color.YellowDarkMostlyTransparent] = "E0D47780",
        [Color.YellowLightHighlyTransparent] = "E0D47740",
        [Color.YellowSemiTransparent] = "FFE44380",
        [Color.Orange] = "FF9017",
        [Color.OrangeMostlyTransparent] = "FF901766",
        [Color.OrangeLight] = "EFBF6A",
        [Color.OrangeDark] = "FF7F29",
        [Color.OrangeDarkMostlyTransparent] = "FF7F2966",
        [Color.OrangeBright] = "F7931E",
        [Color.OrangeBrightMostlyTransparent] = "F7931E66",
        [Color.OrangeDecentlyTransparent] = "FF901799",
        [Color.Gray] = "DADFE8",
        [Color.GrayMostlyTransparent] = "DADFE866",
        [Color.GrayDark] = "9D9D9C",
        [Color.GrayDecentlyTransparent] = "DADFE899",
        [Color.Skin] = "FFC08D",
        [Color.SkinMostlyTransparent] = "FFC08D66",
        [Color.SkinDark] = "E8A76D",
        [Color.SkinDarkMostlyTransparent] = "E8A76D66",
        [Color.SkinDarkDecentlyTransparent] = "E8A76D99",
        [Color.SkinDecentlyTransparent] = "FFC08D99",
        [Color.Green] = "83EF4B",
        [Color.GreenDark] = "619908",
        [Color.GreenBright] = "95C11F",
        [Color.GreenBrightDecentlyTransparent] = "95C11F99",
        [Color.GreenHighlyTransparent] = "61990840",
        [Color.GreenBrightMostlyTransparent] = "95C11F66",
        [Color.GreenBrightHighlyTransparent] = "95C11F40",
        [Color.GreenBrightSemiTransparent] = "95C11F80",
        [Color.Nut] = "B17F4A",
        [Color.NutDark] = "432918",
        [Color.NutSemiTransparent] = "B17F4A80",
        [Color.NutDarkSemiTransparent] = "43291880",
        [Color.Olive] = "9EC918",
        [Color.OliveMostlyTransparent] = "9EC91866",
        [Color.OliveDecentlyTransparent] = "9EC91899",
        [Color.Watery] = "94E3FF",
        [Color.WateryMostlyTransparent] = "94E3FF66",
        [Color.WateryDecentlyTransparent] = "94E3FF99",
        [Color.Golden] = "FFDD50",
        [Color.GoldenMostlyTransparent] = "FFDD5066",
        [Color.GoldenDecentlyTransparent] = "FFDD5099",
        [Color.Blue] = "5AE3F9",
        [Color.Red] = "F73737",
        [Color.RedMostlyTransparent] = "F7373766",
        [Color.RedBright] = "FF0C00",
        [Color.RedBrightMostlyTransparent] = "FF0C0066",
        [Color.RedBrightHighlyTransparent] = "FF0C0040",
        [Color.Pink] = "FFA9A9",
        [Color.PinkMostlyTransparent] = "FFA9A966",
        [Color.PinkDecentlyTransparent] = "FFA9A999",
        [Color.Chocolate] = "6B480E",
        [Color.ChocolateMostlyTransparent] = "6B480E66",
        [Color.ChocolateSemiTransparent] = "6B480E80",
        [Color.ChocolateDecentlyTransparent] = "6B480E99",
        [Color.Purple] = "662483",
        [Color.PurpleDecentlyTransparent] = "66248399",
        [Color.PurpleSemiTransparent] = "66248380",
        [Color.PurpleMostlyTransparent] = "66248366",
        [Color.PurpleHighlyTransparent] = "66248340",
    };

    // Parsed colours by hex text; only grows.
    private static readonly Dictionary<string, PColor> _colorDictionary = new(StringComparer.Ordinal);

    /// <summary>
    /// Resolves the entry to its hex text and leaves parsing and caching to the text overload.
    /// Entries with the same text, such as Brown and NutDark ("432918"), therefore share one parsed
    /// colour.
    /// </summary>
    public static PColor GetColor(Color color)
    {
        if (_colorEnumToHexString.TryGetValue(color, out var hex))
            return GetColor(hex);
        // Reached only by a number outside the enum, for example a stored value of 5, since the
        // table covers every member.
        DebugLogger_core.Log("Unknown palette colour: " + color);
        // White with alpha 0, so the caller gets a usable colour that shows nothing instead of an
        // exception.
        return new PColor(1f, 1f, 1f, 0f);
    }

    /// <summary>The colour of six or eight hex digits (alpha FF when six), parsed once.</summary>
    public static PColor GetColor(string colorHex)
    {
        // The lock spans lookup, parse and store, so threads asking for the same new text parse it
        // once and none reads the dictionary while another changes it.
        lock (_colorDictionary)
        {
            // The key is the exact text, compared ordinally: "ff0c00" and "FF0C00" would take two
            // entries. The store happens after the parse, so a parse that throws leaves no entry
            // behind.
            if (!_colorDictionary.TryGetValue(colorHex, out var colour))
                _colorDictionary[colorHex] = colour = ImageProcessing.Hex2RGB(colorHex);
            return colour;
        }
    }

    /// <summary>How many hex texts have been parsed so far (the cache's size).</summary>
    public static int ParsedColourCount
    {
        get
        {
            // Counting takes the same lock because another thread may be adding an entry.
            lock (_colorDictionary)
                return _colorDictionary.Count;
        }
    }

    /// <summary>
    /// Gives the palette entry rather than a finished colour, so a caller can still ask
    /// TryGetColorVariant for a variant of it. A player colour not listed gives White.
    /// </summary>
    public static Color GetColorForPlayer(PlayerColor player) => player switch
    {
        PlayerColor.Blue => Color.Blue,
        PlayerColor.Green => Color.Green,
        PlayerColor.Red => Color.Red,
        PlayerColor.Yellow => Color.Yellow,
        _ => Color.White,
    };

    /// <summary>
    /// The switch only chooses an entry; the outer GetColor call turns it into a colour, so edits
    /// to the table show here. Places not listed get opaque white.
    /// </summary>
    public static PColor GetColorForIconOfPlace(BoardPlaceType place) => GetColor(place switch
    {
        BoardPlaceType.HuntingGrounds => Color.Orange,
        BoardPlaceType.Forest => Color.Olive,
        BoardPlaceType.ClayMound => Color.OrangeDark,
        BoardPlaceType.Quarry => Color.Gray,
        BoardPlaceType.River => Color.Watery,
        BoardPlaceType.ToolMaker => Color.Skin,
        BoardPlaceType.Hut => Color.Pink,
        BoardPlaceType.Field => Color.Golden,
        BoardPlaceType.CardsTrack => Color.SkinDark,
        _ => Color.White,
    });

    /// <summary>
    /// These are literal fractions that bypass the table and the cache, so palette edits don't
    /// reach them. HuntingGrounds is 255, 228 and 67 over 255, the same shade as Yellow's "FFE443".
    /// Places without a case of their own, Quarry and River among them, share the last colour.
    /// </summary>
    public static PColor GetLaursColorForPlace(BoardPlaceType place) => place switch
    {
        BoardPlaceType.HuntingGrounds => new PColor(1.0f, 0.894117653f, 0.262745112f),
        BoardPlaceType.Forest => new PColor(0.854902029f, 0.874509811f, 0.909803927f),
        BoardPlaceType.ClayMound => new PColor(1.0f, 0.564705908f, 0.0901960805f),
        _ => new PColor(0.6171875f, 0.78515625f, 0.09375f),
    };

    /// <summary>The member named the plain colour's name and the variant; Invisible (and an error) when there is none.</summary>
    public static Color TryGetColorVariant(Color plainColor, string variant)
    {
        // Joining the enum value and the text gives a member name: Red with "MostlyTransparent"
        // finds RedMostlyTransparent. The variant is thus a name suffix, not alpha digits like
        // "66", and its case must match. An empty variant gives the plain colour back. IsDefined
        // is needed because TryParse also accepts numeric text that matches no member.
        if (Enum.TryParse<Color>(plainColor + variant, ignoreCase: false, out var found) && Enum.IsDefined(found))
            return found;
        DebugLogger_core.LogError("Colour not found: " + plainColor + variant);
        // The caller carries on with an entry that draws nothing; Blue, which has no variants,
        // ends here for any variant name.
        return Color.Invisible;
    }

    /// <summary>Two hex digits as a fraction of 255 ("66" gives 0.4); text that is not hex gives 0.</summary>
    public static float GetAlpha(string alphaName) =>
        int.TryParse(alphaName, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value) ? value / 255f : 0f;
}
