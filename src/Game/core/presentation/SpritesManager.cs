/*
 * Turns enum values of the game model into sprite names, by switch tables or by lower-casing the
 * member name, and fetches the sprites through SpritesManager_core.GetSprite. Many lookups come in
 * pairs: one method builds the name, the other passes it on with a fixed atlas. A value without a
 * picture mostly gives an empty name, which GetSprite turns into null, so callers must be ready
 * for null. The class keeps no state, but it finds sprites only in atlases registered with
 * SpritesManager_core before the call.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>The game's look tables: model values to sprite names, and the sprites from the named atlases.</summary>
public static class SpritesManager
{
    public const string BoardCommonsAtlasName = "Board Commons";
    public const string CardsSpriteAtlas = "Cards";
    public const string CharactersAtlasName = "Characters";
    public const string SmallSuffix = "_small";
    public const string FoodProductionIconName = "ic_cereal";
    public const string ToolIconNamme = "ic_tool";
    public const string WorkerIconName = "ic_worker";
    public const string BuildingIconName = "ic_building";
    private const string BigSuffix = "_big";

    /// <summary>
    /// Each member name except Regular becomes a lower-case suffix in
    /// GetWorkerSpriteNameForPlayerColor, so renaming one changes the sprite asked for.
    /// </summary>
    public enum WorkerSpriteSize
    {
        Regular = 0,
        Small = 1,
        Mini = 2,
        Big = 3,
        Universal = 4,
    }

    private static string lower<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    /// <summary>
    /// An empty name gives null here before the atlas is consulted, so the name methods can use ""
    /// for no picture.
    /// </summary>
    private static Sprite? ui(string name) => SpritesManager_core.GetSprite(name, SpritesManager_core.InterfaceAtlas);

    public static string GetIconNameForPlace(BoardPlaceType place) => place switch
    {
        BoardPlaceType.HuntingGrounds => "ic_huntinggrounds",
        BoardPlaceType.Forest => "ic_forest",
        BoardPlaceType.ClayMound => "ic_claymound",
        BoardPlaceType.Quarry => "ic_quarry",
        BoardPlaceType.River => "ic_river",
        BoardPlaceType.ToolMaker => "ic_toolmaker",
        BoardPlaceType.Hut => "ic_hut",
        BoardPlaceType.Field => "ic_field",
        BoardPlaceType.CardsTrack => "ic_harbour",
        _ => "",
    };

    public static Sprite? GetIconForPlace(BoardPlaceType place) => ui(GetIconNameForPlace(place));

    /// <summary>
    /// CardsTrack is the exception because its member name would give ic_cardstrack. Other values
    /// follow the rule, as ClayMound gives ic_claymound. A value missing from the table in
    /// GetIconNameForPlace still gets a non-empty name here.
    /// </summary>
    public static string GetBoardPlaceSpriteName(BoardPlaceType place) =>
        place == BoardPlaceType.CardsTrack ? "ic_harbour" : "ic_" + lower(place);

    public static Sprite? GetBoardPlaceIcon(BoardPlaceType place) => ui(GetBoardPlaceSpriteName(place));

    public static string GetGoodSpriteNameForPlaceType(BoardPlaceType place, bool smallVersion)
    {
        var name = place switch
        {
            BoardPlaceType.HuntingGrounds => "ic_food",
            BoardPlaceType.Forest => "ic_wood",
            BoardPlaceType.ClayMound => "ic_brick",
            BoardPlaceType.Quarry => "ic_stone",
            BoardPlaceType.River => "ic_gold",
            BoardPlaceType.ToolMaker => ToolIconNamme,
            BoardPlaceType.Hut => WorkerIconName,
            BoardPlaceType.Field => FoodProductionIconName,
            BoardPlaceType.CardsTrack => "ic_card",
            _ => "",
        };
        // The "or" parts belong to the pattern, so the suffix needs both smallVersion and one of
        // the three places. Hut then gives ic_worker_small, while Forest stays ic_wood with either
        // flag.
        return smallVersion && place is BoardPlaceType.ToolMaker or BoardPlaceType.Hut or BoardPlaceType.Field ? name + SmallSuffix : name;
    }

    public static string GetIconNameForGoodType(GoodType good) => good switch
    {
        GoodType.Food => "ic_food",
        GoodType.Wood => "ic_wood",
        GoodType.Clay => "ic_brick",
        GoodType.Stone => "ic_stone",
        GoodType.Gold => "ic_gold",
        GoodType.Any => "ic_random_resource_big",
        _ => "",
    };

    public static Sprite? GetIconForGoodType(GoodType good) => ui(GetIconNameForGoodType(good));

    /// <summary>
    /// The flag changes only the tool and production icons: Tool gives ic_tool_big, but Card stays
    /// ic_card. The remaining icons go through ToGoodType and take that table's name whatever the
    /// flag says.
    /// </summary>
    public static string GetIconNameForGoodIcon(GoodIcon icon, bool useBigIcon) => icon switch
    {
        GoodIcon.Tool or GoodIcon.OneTimeTool => ToolIconNamme + (useBigIcon ? BigSuffix : ""),
        GoodIcon.Production => FoodProductionIconName + (useBigIcon ? BigSuffix : ""),
        GoodIcon.Card => "ic_card",
        _ => GetIconNameForGoodType(icon.ToGoodType()),
    };

    public static Sprite? GetIconForGoodIcon(GoodIcon icon, bool useBigIcon) => ui(GetIconNameForGoodIcon(icon, useBigIcon));

    /// <summary>The culture symbol's sprite name and atlas: "Cards", or the small version from "UI".</summary>
    public static (string Name, string Atlas) GetSpriteNameForCultureSymbol(CultureSymbol symbol, bool small)
    {
        // Sundial needs its own row because its picture is not named after the member; the symbols
        // without a row use their lower-cased names.
        var name = symbol switch
        {
            CultureSymbol.Sundial => "ic_science",
            CultureSymbol.Invalid => "",
            _ => "ic_" + lower(symbol),
        };
        // The size decides the atlas as well as the name: Sundial is ic_science in Cards but
        // ic_science_small in UI. Name and atlas must therefore be used together.
        return small ? (name + SmallSuffix, SpritesManager_core.InterfaceAtlas) : (name, CardsSpriteAtlas);
    }

    public static Sprite? GetSpriteForCultureSymbol(CultureSymbol symbol, bool small)
    {
        var (name, atlas) = GetSpriteNameForCultureSymbol(symbol, small);
        return SpritesManager_core.GetSprite(name, atlas);
    }

    /// <summary>
    /// The switch is evaluated before the +, so the suffix is added to whichever name it picked:
    /// Shaman with big gives ic_worker_big.
    /// </summary>
    public static string GetSpriteNameForProfession(Profession profession, bool big) => profession switch
    {
        Profession.Farmer => FoodProductionIconName,
        Profession.ToolMaker => ToolIconNamme,
        Profession.Builder => BuildingIconName,
        Profession.Shaman => WorkerIconName,
        _ => "",
    } + (big ? BigSuffix : "");

    public static Sprite? GetSpriteForProfession(Profession profession, bool big) => ui(GetSpriteNameForProfession(profession, big));

    public static string GetIconNameForPlayerType(PlayerType type) => type switch
    {
        PlayerType.Human => "ic_human",
        PlayerType.AIEasy => "ic_ai_easy",
        PlayerType.AIMedium => "ic_ai_medium",
        PlayerType.AIHard => "ic_ai_hard",
        _ => "",
    };

    public static Sprite? GetIconForPlayerType(PlayerType type) => ui(GetIconNameForPlayerType(type));

    /// <summary>
    /// Lets only the four named colours through. NoColor and Random give an empty string, which
    /// callers test so that they don't build a half name such as "worker_".
    /// </summary>
    private static string colourWord(PlayerColor colour) => colour is PlayerColor.Blue or PlayerColor.Green or PlayerColor.Red or PlayerColor.Yellow ? lower(colour) : "";

    public static string GetWorkerIconNameForPlayerColor(PlayerColor colour) => colourWord(colour) is { Length: > 0 } c ? "ic_worker_" + c : "";

    public static Sprite? GetWorkerIconForPlayerColor(PlayerColor colour) => ui(GetWorkerIconNameForPlayerColor(colour));

    public static string GetWorkerSpriteNameForPlayerColor(PlayerColor colour, WorkerSpriteSize size)
    {
        // NoColor and Random are handled before colourWord, which would give an empty word for
        // both.
        var name = colour switch
        {
            PlayerColor.NoColor => WorkerIconName,
            PlayerColor.Random => "worker_random",
            _ => colourWord(colour) is { Length: > 0 } c ? "worker_" + c : "",
        };
        // Regular is the picture without a suffix, and an empty name stays empty so that the
        // lookup gives null. Red with Mini gives worker_red_mini, and NoColor with Small gives
        // ic_worker_small.
        return name.Length == 0 || size == WorkerSpriteSize.Regular ? name : name + "_" + lower(size);
    }

    public static Sprite? GetWorkerSpriteForPlayerColor(PlayerColor colour, WorkerSpriteSize size) => ui(GetWorkerSpriteNameForPlayerColor(colour, size));

    public static string GetWorkerHoverSpriteNameForPlayerColor(PlayerColor colour) => colourWord(colour) is { Length: > 0 } c ? $"worker_{c}_hover" : "";

    public static Sprite? GetWorkerHoverSpriteForPlayerColor(PlayerColor colour) => ui(GetWorkerHoverSpriteNameForPlayerColor(colour));

    /// <summary>
    /// Random has a glow name although colourWord rejects it, so it is checked first. The hover
    /// name has no such case and is empty for Random.
    /// </summary>
    public static string GetWorkerGlowSpriteNameForPlayerColor(PlayerColor colour) =>
        colour == PlayerColor.Random ? "worker_random_glow" : colourWord(colour) is { Length: > 0 } c ? $"worker_{c}_glow" : "";

    public static Sprite? GetWorkerGlowSpriteForPlayerColor(PlayerColor colour) => ui(GetWorkerGlowSpriteNameForPlayerColor(colour));

    /// <summary>
    /// Skips the colourWord filter, so each value gives a name, Random giving worker_random. The
    /// paired lookup reads the board atlas, not the UI one.
    /// </summary>
    public static string GetWorkerOnBoardSpriteName(PlayerColor colour) => "worker_" + lower(colour);

    public static Sprite? GetWorkerOnBoardSprite(PlayerColor colour) => SpritesManager_core.GetSprite(GetWorkerOnBoardSpriteName(colour), BoardCommonsAtlasName);

    /// <summary>
    /// Maya's sprites are spelled maia, so the member name cannot simply be lower-cased. An avatar
    /// without a row gives an empty word, which the methods that add a prefix test for.
    /// </summary>
    private static string heroWord(PlayerAvatar avatar) => avatar switch
    {
        PlayerAvatar.Adam => "adam",
        PlayerAvatar.Maya => "maia",
        PlayerAvatar.Kamui => "kamui",
        PlayerAvatar.Mwana => "mwana",
        PlayerAvatar.Random => "random",
        _ => "",
    };

    private static Sprite? character(string name) => SpritesManager_core.GetSprite(name, CharactersAtlasName);

    public static string GetPlayerAvatarSpriteName(PlayerAvatar avatar) => heroWord(avatar) is { Length: > 0 } h ? "hero_" + h : "";

    public static Sprite? GetPlayerAvatarSprite(PlayerAvatar avatar) => character(GetPlayerAvatarSpriteName(avatar));

    /// <summary>
    /// Random is turned away first because heroWord does have a word for it. Adam gives
    /// hero_avatar_adam, Random an empty name and so no sprite.
    /// </summary>
    public static string GetPlayerAvatarProfileSpriteName(PlayerAvatar avatar) =>
        avatar is PlayerAvatar.Random ? "" : heroWord(avatar) is { Length: > 0 } h ? "hero_avatar_" + h : "";

    public static Sprite? GetPlayerAvatarProfileSprite(PlayerAvatar avatar) => character(GetPlayerAvatarProfileSpriteName(avatar));

    public static string GetPlayerAvatarGlowSpriteName(PlayerAvatar avatar) => heroWord(avatar) is { Length: > 0 } h ? $"hero_{h}_glow" : "";

    public static Sprite? GetPlayerAvatarGlowSprite(PlayerAvatar avatar) => character(GetPlayerAvatarGlowSpriteName(avatar));

    public static string GetPlayerAvatarHoverSpriteName(PlayerAvatar avatar) => heroWord(avatar) is { Length: > 0 } h ? $"hero_{h}_hover" : "";

    public static Sprite? GetPlayerAvatarHoverSprite(PlayerAvatar avatar) => character(GetPlayerAvatarHoverSpriteName(avatar));

    /// <summary>
    /// Builds on the full hero name, so Maya gives hero_maia_tors. For Random the base is empty and
    /// only the suffix remains, so this name is never empty.
    /// </summary>
    public static string GetPlayerAvatarTorsoSpriteName(PlayerAvatar avatar) =>
        (avatar is PlayerAvatar.Random ? "" : GetPlayerAvatarSpriteName(avatar)) + "_tors";

    public static Sprite? GetPlayerAvatarTorsoSprite(PlayerAvatar avatar) => character(GetPlayerAvatarTorsoSpriteName(avatar));

    /// <summary>The dot tinted by whether a player is there (online, in the room).</summary>
    public const string PresenceDotSpriteName = "ic_status_dot";

    public static Sprite? GetSpriteForPlayerOnlineStatus(bool isOnline) => ui(PresenceDotSpriteName);

    /// <summary>
    /// The switch runs first and its word is joined to the prefix: Potter gives ic_league_three. A
    /// new league needs its own row, as the word does not come from the member name.
    /// </summary>
    public static string GetLeagueIconName(LeagueType league) => "ic_league_" + league switch
    {
        LeagueType.Farmers => "one",
        LeagueType.Lumberjack => "two",
        LeagueType.Potter => "three",
        LeagueType.StoneMason => "four",
        LeagueType.Goldsmith => "five",
        _ => "",
    };

    public static Sprite? GetLeagueIcon(LeagueType league) => ui(GetLeagueIconName(league));

    /// <summary>
    /// Compares the enum's numbers, so a season numbered outside Glacier to Mountain gets an empty
    /// word, and with it neither icon nor background.
    /// </summary>
    private static string seasonWord(RankedSeasonType season) => season is >= RankedSeasonType.Glacier and <= RankedSeasonType.Mountain ? lower(season) : "";

    /// <summary>
    /// The word is tested before the prefix is added, since "ic_season_" alone would not be empty
    /// and would reach the atlas lookup.
    /// </summary>
    public static Sprite? GetSeasonIconSprite(RankedSeasonType season) => seasonWord(season) is { Length: > 0 } s ? ui("ic_season_" + s) : null;

    public static Sprite? GetSeasonBackgroundSprite(RankedSeasonType season) => seasonWord(season) is { Length: > 0 } s ? ui("pattern_season_" + s) : null;

    /// <summary>The notification icon names by the online layer's notification type number (Turn 1 … NewGameReleased 13).</summary>
    public static string? GetNotificationMainIconName(int pushNotificationType) => pushNotificationType switch
    {
        1 or 5 or 6 => "ic_time",
        2 or 3 or 4 or 7 => "ic_notifications",
        8 => "ic_butterfly",
        9 or 12 => "ic_pelmornews",
        _ => null,
    };

    /// <summary>
    /// A type without a row, such as 10, 11 or 13, has a null name and gives null without a lookup.
    /// </summary>
    public static Sprite? GetSpriteForNotificationMainIcon(int pushNotificationType) =>
        GetNotificationMainIconName(pushNotificationType) is { } name ? ui(name) : null;
}
