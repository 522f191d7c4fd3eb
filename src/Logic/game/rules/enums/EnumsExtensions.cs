using System.Numerics;

namespace Pelmor.Logic.Enums;

/// <summary>Conversions between the game's enumerations.</summary>
public static class EnumsExtensions
{
    /// <summary>The storehouse index of a good (Food 0 ... Gold 4); 0 for anything else, so callers must not pass Any or Invalid.</summary>
    public static int ToArrayIndex(this GoodType goodType) => goodType switch
    {
        GoodType.Food => 0,
        GoodType.Wood => 1,
        GoodType.Clay => 2,
        GoodType.Stone => 3,
        GoodType.Gold => 4,
        _ => 0,
    };

    /// <summary>The good at a storehouse index; Invalid outside 0 to 4.</summary>
    public static GoodType ArrayIndexToGoodType(int index) => index switch
    {
        0 => GoodType.Food,
        1 => GoodType.Wood,
        2 => GoodType.Clay,
        3 => GoodType.Stone,
        4 => GoodType.Gold,
        _ => GoodType.Invalid,
    };

    /// <summary>The exchange value of a good: Wood 3, Clay 4, Stone 5, Gold 6, everything else 0.</summary>
    public static int GetValue(this GoodType goodType) => goodType switch
    {
        GoodType.Wood => 3,
        GoodType.Clay => 4,
        GoodType.Stone => 5,
        GoodType.Gold => 6,
        _ => 0,
    };

    /// <summary>What a dice total is divided by to give this good: Food 2 ... Gold 6, anything else 1.</summary>
    public static int GetDiceRollDivisor(this GoodType type) => type switch
    {
        GoodType.Food => 2,
        GoodType.Wood => 3,
        GoodType.Clay => 4,
        GoodType.Stone => 5,
        GoodType.Gold => 6,
        _ => 1,
    };

    /// <summary>The icon of a good; Invalid for no good.</summary>
    public static GoodIcon ToGoodIcon(this GoodType goodType) => goodType switch
    {
        GoodType.Food => GoodIcon.Food,
        GoodType.Wood => GoodIcon.Wood,
        GoodType.Clay => GoodIcon.Clay,
        GoodType.Stone => GoodIcon.Stone,
        GoodType.Gold => GoodIcon.Gold,
        GoodType.Any => GoodIcon.Any,
        _ => GoodIcon.Invalid,
    };

    /// <summary>The good an icon stands for; Invalid for item icons.</summary>
    public static GoodType ToGoodType(this GoodIcon icon) => icon switch
    {
        GoodIcon.Food => GoodType.Food,
        GoodIcon.Wood => GoodType.Wood,
        GoodIcon.Clay => GoodType.Clay,
        GoodIcon.Stone => GoodType.Stone,
        GoodIcon.Gold => GoodType.Gold,
        GoodIcon.Any => GoodType.Any,
        _ => GoodType.Invalid,
    };

    /// <summary>The place that yields a good by dice; Invalid for no such place.</summary>
    public static BoardPlaceType ToPlaceType(this GoodType goodType) => goodType switch
    {
        GoodType.Food => BoardPlaceType.HuntingGrounds,
        GoodType.Wood => BoardPlaceType.Forest,
        GoodType.Clay => BoardPlaceType.ClayMound,
        GoodType.Stone => BoardPlaceType.Quarry,
        GoodType.Gold => BoardPlaceType.River,
        _ => BoardPlaceType.Invalid,
    };

    /// <summary>The good a dice place yields; Invalid for other places.</summary>
    public static GoodType ToGoodType(this BoardPlaceType placeType) => placeType switch
    {
        BoardPlaceType.HuntingGrounds => GoodType.Food,
        BoardPlaceType.Forest => GoodType.Wood,
        BoardPlaceType.ClayMound => GoodType.Clay,
        BoardPlaceType.Quarry => GoodType.Stone,
        BoardPlaceType.River => GoodType.Gold,
        _ => GoodType.Invalid,
    };

    /// <summary>The confirm-button icon of a place; Invalid for Fireplace and Invalid.</summary>
    public static ConfirmButtonIcon ToConfirmButtonIcon(this BoardPlaceType place) => place switch
    {
        BoardPlaceType.HuntingGrounds => ConfirmButtonIcon.ActivationHunting,
        BoardPlaceType.Forest => ConfirmButtonIcon.ActivationForrest,
        BoardPlaceType.ClayMound => ConfirmButtonIcon.ActivationClaymaud,
        BoardPlaceType.Quarry => ConfirmButtonIcon.ActivationQuarry,
        BoardPlaceType.River => ConfirmButtonIcon.ActivationRiver,
        BoardPlaceType.ToolMaker => ConfirmButtonIcon.ActivationTool,
        BoardPlaceType.Hut => ConfirmButtonIcon.ActivationHut,
        BoardPlaceType.Field => ConfirmButtonIcon.ActivationField,
        BoardPlaceType.CardsTrack => ConfirmButtonIcon.ActivationHarbour,
        BoardPlaceType.BuildingsTrack => ConfirmButtonIcon.ActivationBuilding,
        _ => ConfirmButtonIcon.Invalid,
    };

    /// <summary>The source id stored on records: the value minus 1, so Invalid is -1.</summary>
    public static int ToSourceId(this SourceType sourceType) => (int)sourceType - 1;

    /// <summary>The source type of a stored source id: the id plus 1.</summary>
    public static SourceType ToSourceType(int sourceId) => (SourceType)(sourceId + 1);

    /// <summary>The next single good flag (Food to Wood ... Gold to 32); Food for Invalid, Any and mixes.</summary>
    public static GoodType Next(this GoodType goodType)
    {
        var bits = (uint)goodType;
        return BitOperations.PopCount(bits) == 1 ? (GoodType)(bits << 1) : GoodType.Food;
    }

    /// <summary>Whether a reason means the game is ending.</summary>
    public static bool IsGameEnded(this EndGameReason reason) =>
        reason is EndGameReason.BuildingsTrackPileEmpty or EndGameReason.CardsTrackPileEmpty;

    /// <summary>The league of a single bit; Invalid for no bit or several bits.</summary>
    public static LeagueType LeagueTypeFromBitmask(int bitmask) => bitmask switch
    {
        1 => LeagueType.Farmers,
        2 => LeagueType.Lumberjack,
        4 => LeagueType.Potter,
        8 => LeagueType.StoneMason,
        16 => LeagueType.Goldsmith,
        _ => LeagueType.Invalid,
    };

    /// <summary>False for Invalid, NoColor and Random; true for the four colours and any unnamed value.</summary>
    public static bool IsValid(this PlayerColor playerColor) =>
        playerColor is not (PlayerColor.Invalid or PlayerColor.NoColor or PlayerColor.Random);

    /// <summary>False for Invalid and Random.</summary>
    public static bool IsValid(this PlayerAvatar playerAvatar) =>
        playerAvatar is not (PlayerAvatar.Invalid or PlayerAvatar.Random);
}
