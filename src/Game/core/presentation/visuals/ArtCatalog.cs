using Pelmor.Logic;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// Every sprite of the game's art atlases: which SVG under the art folder it comes from, at what size, and which
/// substitution and effect derive it. Variants (sizes, glow, hover, inactive, shadow, player colours) are rows
/// here, never separate drawings.
/// </summary>
public static partial class ArtCatalog
{
    public const string UI = "UI";
    public const string Cards = "Cards";
    public const string Characters = "Characters";
    public const string BoardCommons = "Board Commons";
    public const string GamepadButtonIcons = "Gamepad Button Icons";
    /// <summary>The menu's backdrop: the board's landscape without the bands its name plates sit on.</summary>
    public const string Menu = "Menu";
    public const string MenuBackdropSprite = "menu_board";
    /// <summary>The board's landscape and buildings at standard resolution.</summary>
    public const string Board = "Board";
    /// <summary>The same at half resolution, each name followed by <see cref="SmallSuffix"/>.</summary>
    public const string BoardSmall = "Board Small";
    public const string BoardFolder = "Board";
    public const string SmallSuffix = "_small";

    /// <summary>The atlases drawn by this catalog (the board's come from the files of its folder).</summary>
    public static readonly IReadOnlyList<string> Atlases = [UI, Cards, Characters, BoardCommons, GamepadButtonIcons, Menu];

    /// <summary>The gamepad button icons and their backgrounds (source: the atlas folder, same names).</summary>
    public static readonly IReadOnlyList<string> GamepadIcons =
    [
        "ic_console_a", "ic_console_b", "ic_console_x", "ic_console_y", "ic_console_arrow_up", "ic_console_arrow_down",
        "ic_console_arrow_left", "ic_console_arrow_right", "ic_console_menu", "ic_console_viewbutton", "ic_console_bumper_left",
        "ic_console_bumper_right", "ic_console_analog_left", "ic_console_analog_hold", "ic_console_x_hold", "ic_console_x_hold_ring",
        "bg_console_hold_ring", "ic_console_hold_arrow", "bg_console_bumper_left", "bg_console_bumper_right", "bg_console_inactive",
    ];

    /// <summary>The bands of the name plates in the board's landscape: the places', the harbour's and the piles'.</summary>
    public static readonly IReadOnlyList<string> PlateBands =
        ["height=\"130.0\" rx=\"40\"", "height=\"100.0\" rx=\"40\" fill=\"#a9c6d2\"", "height=\"140.0\" rx=\"30\" fill=\"#a6b874\""];

    /// <summary>
    /// The bands and places in the board's landscape where workers, tiles and cards lie: the places' slot bands, the
    /// hunting grounds' field, the piles' tiles and slots, the harbour's card places.
    /// </summary>
    public static readonly IReadOnlyList<string> SlotBands =
    [
        "height=\"190.0\" rx=\"50\"", "height=\"180.0\" rx=\"50\"", "height=\"700.0\" rx=\"60\"", "height=\"200.0\" rx=\"50\"",
        "height=\"470.0\" rx=\"40\" fill=\"#b9ad8a\"", "height=\"40.0\" rx=\"40\" fill=\"#9c9170\"", "height=\"170.0\" rx=\"40\" fill=\"#a6c070\"",
        "height=\"580.0\" rx=\"30\" fill=\"#e9dcb8\"", "height=\"535.0\" rx=\"26\" fill=\"none\"",
        // The shadow a pile of tiles casts: without the pile it reads as an empty grey circle.
        "rx=\"135\" ry=\"150\" fill=\"#2c3a1c\"",
    ];

    public const int Icon = 64;
    public const int SmallIcon = 36;
    public const int BigIcon = 96;

    // The placeholder colours of the sources that the player colours replace: main, shade, light.
    public const string KeyMain = "#FF00FF";
    public const string KeyShade = "#990099";
    public const string KeyLight = "#FF99FF";

    /// <summary>Player colours: main, shade (outline side) and light (highlight).</summary>
    public static readonly IReadOnlyDictionary<string, (string Main, string Shade, string Light)> PlayerColours =
        new Dictionary<string, (string, string, string)>(StringComparer.Ordinal)
        {
            ["blue"] = ("#2F7FE0", "#17427E", "#8CC3FF"),
            ["green"] = ("#4DB33A", "#235E19", "#A4E58E"),
            ["red"] = ("#E23B2E", "#7A1510", "#FF9A8A"),
            ["yellow"] = ("#F7CB2D", "#8F6A05", "#FFF0A0"),
            ["random"] = ("#E9E2D6", "#7E7466", "#FFFFFF"),
        };

    /// <summary>The unclaimed worker (no colour): warm wood.</summary>
    public static readonly (string Main, string Shade, string Light) NeutralWorker = ("#B98550", "#5E3B1C", "#E8C396");

    /// <summary>Worker figure sizes by the name suffix of the size.</summary>
    public static readonly IReadOnlyList<(string Suffix, int Size)> WorkerSizes =
        [("", 64), ("_small", 40), ("_mini", 28), ("_big", 96), ("_universal", 80)];

    public static readonly IReadOnlyList<string> Goods = ["food", "wood", "brick", "stone", "gold"];

    /// <summary>UI icons with their small, big, glow and inactive variants, by name (source UI/icons/NAME.svg).</summary>
    public static readonly IReadOnlyList<string> IconSets =
    [
        "food", "wood", "brick", "stone", "gold", "tool", "cereal", "building", "card", "random_resource",
        "huntinggrounds", "forest", "claymound", "quarry", "river", "toolmaker", "hut", "field", "harbour", "buildingstrack",
        "human", "ai_easy", "ai_medium", "ai_hard",
        "circle", "time", "notifications", "butterfly", "pelmornews", "cloud", "plus", "minus", "x", "dots", "questionmark", "info",
        "confirm", "buy", "buy_2", "next", "continue", "create", "startgame", "createroom", "newgame", "loadgame",
        "seeresults", "localgame", "join", "notype",
        "undo", "skip", "map", "achievement", "lock",
    ];

    public static readonly IReadOnlyList<string> CultureSymbols = ["art", "writing", "pottery", "transport", "weaving", "medicine", "music", "science"];

    public static readonly IReadOnlyList<string> Leagues = ["one", "two", "three", "four", "five"];

    public static readonly IReadOnlyList<string> Seasons = ["glacier", "river", "meadow", "lake", "sea", "field", "forest", "mountain"];

    public static readonly IReadOnlyList<string> Heroes = ["adam", "maia", "kamui", "mwana"];

    /// <summary>Clothing colours of the avatars' skins (the face stays the same drawing).</summary>
    public static readonly IReadOnlyDictionary<string, (string Main, string Shade)> HeroSkins =
        new Dictionary<string, (string, string)>(StringComparer.Ordinal)
        {
            ["default"] = ("#B5643A", "#6E3519"),
            ["blue"] = ("#2F7FE0", "#17427E"),
            ["green"] = ("#4DB33A", "#235E19"),
            ["red"] = ("#E23B2E", "#7A1510"),
            ["yellow"] = ("#F7CB2D", "#8F6A05"),
        };

    public const string ClothMain = "#00FFFF";
    public const string ClothShade = "#009999";

    /// <summary>Digit font kinds: the type word, glyph height in pixels, fill and outline.</summary>
    public static readonly IReadOnlyList<(string Word, int Height, SpriteEffect Effect, string Fill, string Outline)> DigitKinds =
    [
        ("resources", 41, SpriteEffect.None, "#FFFFFF", "#432918"),
        ("score", 29, SpriteEffect.None, "#FFFFFF", "#432918"),
        ("score_shadow", 29, SpriteEffect.Shadow, "#432918", "#432918"),
        ("wood", 61, SpriteEffect.None, "#E8C396", "#432918"),
        ("order", 15, SpriteEffect.None, "#FFFFFF", "#432918"),
    ];

    /// <summary>Glyph names of the digit font besides 0 to 9, by sprite suffix ("" is the bracket spacer).</summary>
    public static readonly IReadOnlyList<string> DigitSigns = ["plus", "minus", "slash", "question", "x", ""];

    public static readonly IReadOnlyList<(string Suffix, int Width)> Plates = [("", 240), ("_short", 120), ("_medium", 180), ("_long", 320)];

    public const string DigitFill = "#FEFEFE";
    public const string DigitOutline = "#432919";

    /// <summary>Every sprite of the catalogued atlases.</summary>
    public static IReadOnlyList<ArtSprite> All()
    {
        var list = new List<ArtSprite>();
        ui(list);
        cards(list);
        characters(list);
        boardCommons(list);
        foreach (var name in GamepadIcons)
            list.Add(new(GamepadButtonIcons, name, $"{GamepadButtonIcons}/{name}.svg", Icon, Icon));
        // Without plates, workers, tiles and cards over them the bands read as empty boxes: the menu's copy leaves them out.
        list.Add(new(Menu, MenuBackdropSprite, BoardFolder + "/board.svg", 2460, 1390,
            Replace: [.. PlateBands.Concat(SlotBands).Select(b => new KeyValuePair<string, string>(b, b + " display=\"none\""))]));
        return list;
    }

    /// <summary>The sprites of one catalogued atlas.</summary>
    public static IReadOnlyList<ArtSprite> For(string atlas) => All().Where(s => s.Atlas == atlas).ToList();

    /// <summary>
    /// The board's sprites from the SVG files of its folder (name = file name, size = the drawing's width and
    /// height): the standard atlas at full size, the small one at half size with the small suffix.
    /// </summary>
    public static IReadOnlyList<ArtSprite> BoardSprites(IEnumerable<(string RelativePath, string Svg)> files, bool small)
    {
        var list = new List<ArtSprite>();
        foreach (var (path, svg) in files.OrderBy(f => f.RelativePath, StringComparer.Ordinal))
        {
            if (!TryReadSize(svg, out var w, out var h))
                continue;
            var name = System.IO.Path.GetFileNameWithoutExtension(path);
            list.Add(small
                ? new ArtSprite(BoardSmall, name + SmallSuffix, path, Math.Max(1, w / 2), Math.Max(1, h / 2))
                : new ArtSprite(Board, name, path, w, h));
        }
        return list;
    }

    /// <summary>The drawing's size in pixels from its width and height, or its view box.</summary>
    public static bool TryReadSize(string svg, out int width, out int height)
    {
        width = height = 0;
        var root = SvgRoot().Match(svg);
        if (!root.Success)
            return false;
        var tag = root.Value;
        var w = Attribute(tag, "width");
        var h = Attribute(tag, "height");
        if (w is null || h is null)
        {
            var box = Attribute(tag, "viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (box is not { Length: 4 })
                return false;
            w = box[2];
            h = box[3];
        }
        var ok = double.TryParse(w.Replace("px", ""), System.Globalization.CultureInfo.InvariantCulture, out var wd)
            & double.TryParse(h.Replace("px", ""), System.Globalization.CultureInfo.InvariantCulture, out var hd);
        width = (int)Math.Round(wd);
        height = (int)Math.Round(hd);
        return ok && width > 0 && height > 0 && width <= 8192 && height <= 8192;
    }

    private static string? Attribute(string tag, string name)
    {
        var m = Regex.Match(tag, "\\s" + name + "\\s*=\\s*\"([^\"]*)\"");
        return m.Success ? m.Groups[1].Value : null;
    }

    [GeneratedRegex("<svg\\b[^>]*>", RegexOptions.Singleline)]
    private static partial Regex SvgRoot();

    private static KeyValuePair<string, string>[] colours((string Main, string Shade, string Light) c) =>
        [new(KeyMain, c.Main), new(KeyShade, c.Shade), new(KeyLight, c.Light)];

    private static void ui(List<ArtSprite> list)
    {
        foreach (var name in IconSets)
        {
            var source = $"UI/icons/{name}.svg";
            list.Add(new(UI, "ic_" + name, source, Icon, Icon));
            list.Add(new(UI, "ic_" + name + "_small", source, SmallIcon, SmallIcon));
            list.Add(new(UI, "ic_" + name + "_big", source, BigIcon, BigIcon));
            list.Add(new(UI, "ic_" + name + "_glow", source, Icon, Icon, SpriteEffect.Glow));
            list.Add(new(UI, "ic_" + name + "_hover", source, Icon, Icon, SpriteEffect.Hover));
            list.Add(new(UI, "ic_" + name + "_inactive", source, Icon, Icon, SpriteEffect.Inactive));
        }
        // The confirm button's check when there is nothing to confirm: a green check would look pressable.
        list.Add(new(UI, "ic_confirm_big_inactive", "UI/icons/confirm.svg", BigIcon, BigIcon, SpriteEffect.Inactive));
        // Names the tables use that are variants of another drawing.
        list.Add(new(UI, "ic_cloud_small_withshadow", "UI/icons/cloud.svg", SmallIcon, SmallIcon, SpriteEffect.Shadow));
        // The news rows of a game's events show the science symbol.
        list.Add(new(UI, "ic_science", "Cards/symbols/science.svg", Icon, Icon));
        foreach (var symbol in CultureSymbols)
        {
            var source = $"Cards/symbols/{symbol}.svg";
            list.Add(new(UI, $"ic_{symbol}_small", source, SmallIcon, SmallIcon));
            list.Add(new(UI, $"ic_{symbol}_small_withshadow", source, SmallIcon, SmallIcon, SpriteEffect.Shadow));
        }
        foreach (var good in Goods)
            list.Add(new(UI, $"ic_{good}_small_withshadow", $"UI/icons/{good}.svg", SmallIcon, SmallIcon, SpriteEffect.Shadow));

        // Workers: the neutral figure as icons, the coloured ones at every size with hover and glow.
        var neutral = colours(NeutralWorker);
        foreach (var (suffix, size) in WorkerSizes)
            list.Add(new(UI, "ic_worker" + suffix, "UI/worker.svg", size, size, Replace: neutral));
        list.Add(new(UI, "ic_worker_glow", "UI/worker.svg", Icon, Icon, SpriteEffect.Glow, neutral));
        foreach (var (colour, c) in PlayerColours)
        {
            var map = colours(c);
            foreach (var (suffix, size) in WorkerSizes)
                list.Add(new(UI, $"worker_{colour}{suffix}", "UI/worker.svg", size, size, Replace: map));
            list.Add(new(UI, $"worker_{colour}_hover", "UI/worker.svg", 64, 64, SpriteEffect.Hover, map));
            list.Add(new(UI, $"worker_{colour}_glow", "UI/worker.svg", 64, 64, SpriteEffect.Glow, map));
            list.Add(new(UI, $"worker_{colour}_inactive", "UI/worker.svg", 64, 64, SpriteEffect.Inactive, map));
            list.Add(new(UI, $"ic_worker_{colour}", "UI/worker.svg", Icon, Icon, Replace: map));
        }

        foreach (var league in Leagues)
            list.Add(new(UI, "ic_league_" + league, $"UI/leagues/{league}.svg", BigIcon, BigIcon));
        foreach (var season in Seasons)
        {
            list.Add(new(UI, "ic_season_" + season, $"UI/seasons/{season}.svg", BigIcon, BigIcon));
            list.Add(new(UI, "pattern_season_" + season, $"UI/seasons/pattern_{season}.svg", 256, 256));
        }
        for (var face = 1; face <= 6; face++)
        {
            list.Add(new(UI, $"dice_{face}", $"UI/dice/{face}.svg", Icon, Icon));
            list.Add(new(UI, $"dice_{face}_big", $"UI/dice/{face}.svg", BigIcon, BigIcon));
        }
        foreach (var (suffix, width) in Plates)
        {
            var source = $"UI/plates/wood_plate{suffix}.svg";
            var border = new Vector4(28, 0, 28, 0);
            list.Add(new(UI, "wood_plate" + suffix, source, width, 64, Border: border));
            list.Add(new(UI, $"wood_plate{suffix}_inactive", source, width, 64, SpriteEffect.Inactive, Border: border));
            list.Add(new(UI, $"wood_plate{suffix}_glow", source, width, 64, SpriteEffect.GlowOnly, Border: border));
        }
        // A calm dark face for the players' names: no grain lines through the letters.
        list.Add(new(UI, "name_plate", "UI/plates/name_plate.svg", 320, 64, Border: new Vector4(28, 0, 28, 0)));
        list.Add(new(UI, "panel_beige", "UI/panels/panel_beige.svg", 128, 128, Border: new Vector4(40)));
        list.Add(new(UI, "panel_brown", "UI/panels/panel_brown.svg", 128, 128, Border: new Vector4(40)));
        list.Add(new(UI, "button_green", "UI/panels/button_green.svg", 160, 64, Border: new Vector4(28)));
        list.Add(new(UI, "button_red", "UI/panels/button_red.svg", 160, 64, Border: new Vector4(28)));
        list.Add(new(UI, "button_round", "UI/panels/button_round.svg", 128, 128));
        list.Add(new(UI, "button_round_glow", "UI/panels/button_round_glow.svg", 160, 160));
        list.Add(new(UI, "hint_bar", "UI/panels/hint_bar.svg", 256, 72, Border: new Vector4(32)));
        // The tutorial's pointer, its highlight frame (stretched around what it marks) and the dialog box's tail.
        list.Add(new(UI, "tutorial_arrow", "UI/tutorial/arrow.svg", 72, 96));
        list.Add(new(UI, "tutorial_glow", "UI/tutorial/glow.svg", 128, 128, Border: new Vector4(48)));
        list.Add(new(UI, "tutorial_dialog_tail", "UI/tutorial/dialog_tail.svg", 48, 48));
        // The two halves of the brace under a range of missing food, each stretching in its straight middle.
        list.Add(new(UI, "brace_half_left", "UI/panels/brace_half_left.svg", 128, 40, Border: new Vector4(30, 0, 30, 0)));
        list.Add(new(UI, "brace_half_right", "UI/panels/brace_half_right.svg", 128, 40, Border: new Vector4(30, 0, 30, 0)));
        list.Add(new(UI, "button_green_inactive", "UI/panels/button_green.svg", 160, 64, SpriteEffect.Inactive, Border: new Vector4(28)));
        digits(list, UI);
        // The final scoring: place plank and laurels (tinted by place), the winner's ribbon, rays and throne.
        list.Add(new(UI, "scoring_plank", "UI/scoring/plank.svg", 240, 96, Border: new Vector4(40, 24, 40, 24)));
        list.Add(new(UI, "scoring_laurel", "UI/scoring/laurel.svg", 96, 128));
        list.Add(new(UI, "scoring_laurel_right", "UI/scoring/laurel_right.svg", 96, 128));
        list.Add(new(UI, "scoring_ribbon", "UI/scoring/ribbon.svg", 480, 112, Border: new Vector4(96, 0, 96, 0)));
        list.Add(new(UI, "scoring_rays", "UI/scoring/rays.svg", 512, 512));
        list.Add(new(UI, "scoring_row_glow", "UI/scoring/row_glow.svg", 256, 64, Border: new Vector4(60, 0, 60, 0)));
        list.Add(new(UI, "scoring_throne", "UI/scoring/throne.svg", 240, 280));
    }

    private static void digits(List<ArtSprite> list, string atlas)
    {
        foreach (var (word, height, effect, fill, outline) in DigitKinds)
        {
            KeyValuePair<string, string>[] map = [new(DigitFill, fill), new(DigitOutline, outline)];
            var width = (int)Math.Round(height * 0.68);
            for (var d = 0; d <= 9; d++)
                list.Add(new(atlas, $"number_{word}_{d}", $"UI/digits/{d}.svg", width, height, effect, map));
            foreach (var sign in DigitSigns)
                list.Add(new(atlas, $"number_{word}_{sign}", $"UI/digits/{(sign.Length == 0 ? "bracket" : sign)}.svg", width, height, effect, map));
        }
    }

    private static void cards(List<ArtSprite> list)
    {
        foreach (var symbol in CultureSymbols)
        {
            var source = $"Cards/symbols/{symbol}.svg";
            list.Add(new(Cards, "ic_" + symbol, source, 80, 80));
            list.Add(new(Cards, $"ic_{symbol}_glow", source, 80, 80, SpriteEffect.Glow));
            list.Add(new(Cards, $"ic_{symbol}_inactive", source, 80, 80, SpriteEffect.Inactive));
        }
        list.Add(new(Cards, "card_frame", "Cards/card_frame.svg", 200, 300, Border: new Vector4(40)));
        list.Add(new(Cards, "card_frame_glow", "Cards/card_frame.svg", 200, 300, SpriteEffect.GlowOnly, Border: new Vector4(40)));
        list.Add(new(Cards, "card_frame_inactive", "Cards/card_frame.svg", 200, 300, SpriteEffect.Inactive, Border: new Vector4(40)));
        list.Add(new(Cards, "card_back", "Cards/card_back.svg", 200, 300));
        list.Add(new(Cards, "card_back_small", "Cards/card_back.svg", 100, 150));
        list.Add(new(Cards, "card_ribbon", "Cards/card_ribbon.svg", 180, 48, Border: new Vector4(30, 0, 30, 0)));
        list.Add(new(Cards, "card_symbol_slot", "Cards/card_symbol_slot.svg", 96, 96));
        list.Add(new(Cards, "card_cost_plate", "Cards/card_cost_plate.svg", 120, 56));
        list.Add(new(Cards, "building_tile", "Cards/building_tile.svg", 160, 160));
        list.Add(new(Cards, "building_tile_back", "Cards/building_tile_back.svg", 160, 160));
        foreach (var key in BuildingTileArt.Keys)
            list.Add(new(Cards, BuildingTileArt.SpritePrefix + key, BuildingTileArt.Source(key), 160, 160));
        list.Add(new(Cards, "ic_card", "UI/icons/card.svg", 80, 80));
    }

    private static void characters(List<ArtSprite> list)
    {
        foreach (var hero in Heroes)
        {
            var source = $"Characters/{hero}.svg";
            var skin = HeroSkins["default"];
            KeyValuePair<string, string>[] cloth = [new(ClothMain, skin.Main), new(ClothShade, skin.Shade)];
            // The portrait is the top of the torso drawing: the same source with a closer view box.
            KeyValuePair<string, string>[] bust = [.. cloth, new(TorsoViewBox, BustViewBox)];
            list.Add(new(Characters, $"hero_{hero}", source, 192, 192, Replace: bust));
            list.Add(new(Characters, $"hero_{hero}_glow", source, 192, 192, SpriteEffect.Glow, bust));
            list.Add(new(Characters, $"hero_{hero}_hover", source, 192, 192, SpriteEffect.Hover, bust));
            list.Add(new(Characters, $"hero_{hero}_inactive", source, 192, 192, SpriteEffect.Inactive, bust));
            list.Add(new(Characters, $"hero_avatar_{hero}", source, 96, 96, Replace: bust));
            list.Add(new(Characters, $"hero_{hero}_tors", source, 200, 300, Replace: cloth));
            foreach (var (skinName, s) in HeroSkins)
            {
                KeyValuePair<string, string>[] map = [new(ClothMain, s.Main), new(ClothShade, s.Shade)];
                list.Add(new(Characters, $"hero_{hero}_tors_{skinName}", source, 200, 300, Replace: map));
            }
        }
        list.Add(new(Characters, "hero_random", "Characters/random.svg", 192, 192));
        list.Add(new(Characters, "hero_random_glow", "Characters/random.svg", 192, 192, SpriteEffect.Glow));
        list.Add(new(Characters, "hero_random_hover", "Characters/random.svg", 192, 192, SpriteEffect.Hover));
        list.Add(new(Characters, "hero_avatar_random", "Characters/random.svg", 96, 96));
        list.Add(new(Characters, "shaman", "Characters/shaman.svg", 200, 300));
    }

    /// <summary>The view box of the avatars' torso drawings and the closer one of their portraits.</summary>
    public const string TorsoViewBox = "viewBox=\"0 0 200 300\"";
    public const string BustViewBox = "viewBox=\"20 10 160 160\"";

    private static void boardCommons(List<ArtSprite> list)
    {
        foreach (var (colour, c) in PlayerColours)
        {
            if (colour == "random")
                continue;
            list.Add(new(BoardCommons, "worker_" + colour, "UI/worker.svg", 72, 72, SpriteEffect.Shadow, colours(c)));
            list.Add(new(BoardCommons, $"worker_{colour}_glow", "UI/worker.svg", 72, 72, SpriteEffect.Glow, colours(c)));
        }
        list.Add(new(BoardCommons, "slot_ring", "Board Commons/slot_ring.svg", 80, 80));
        list.Add(new(BoardCommons, "slot_ring_glow", "Board Commons/slot_ring.svg", 80, 80, SpriteEffect.Glow));
        list.Add(new(BoardCommons, "marker_flag", "Board Commons/marker_flag.svg", 48, 64, SpriteEffect.Shadow));
        foreach (var good in Goods)
            list.Add(new(BoardCommons, "good_" + good, $"UI/icons/{good}.svg", 48, 48, SpriteEffect.Shadow));
        for (var d = 0; d <= 9; d++)
            list.Add(new(BoardCommons, $"number_resources_{d}", $"UI/digits/{d}.svg", 28, 41, SpriteEffect.Shadow));
    }
}
