namespace Pelmor.Logic.Enums;

/// <summary>Lists of the playable values of the game's enumerations, each a new list in ascending order.</summary>
public static class Enums
{
    /// <summary>Food, wood, clay, stone and gold.</summary>
    public static List<GoodType> GetAllGoodTypes() => [.. s_goodTypes];

    // The same goods in the same order for the rules' own walks, which run for every gain and payment: no list each time.
    private static readonly GoodType[] s_goodTypes = [GoodType.Food, GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];

    /// <summary>Every good type in the order of <see cref="GetAllGoodTypes"/>, without a new list.</summary>
    internal static ReadOnlySpan<GoodType> GoodTypesInOrder => s_goodTypes;

    /// <summary>Every avatar a player can wear (no Invalid, no Random).</summary>
    public static List<PlayerAvatar> GetAllPlayerAvatars() =>
        [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];

    /// <summary>Every worker colour a player can have (no Invalid, NoColor or Random).</summary>
    public static List<PlayerColor> GetAllPlayerColors() =>
        [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];

    /// <summary>The place types that have board spaces, HuntingGrounds to BuildingsTrack.</summary>
    public static List<BoardPlaceType> GetAllBoardPlaceTypes()
    {
        var list = new List<BoardPlaceType>();
        for (var t = BoardPlaceType.HuntingGrounds; t <= BoardPlaceType.BuildingsTrack; t++)
            list.Add(t);
        return list;
    }

    /// <summary>The four professions of the sand cards.</summary>
    public static List<Profession> GetAllProfessionTypes() =>
        [Profession.Farmer, Profession.ToolMaker, Profession.Builder, Profession.Shaman];

    /// <summary>The eight culture symbols of the green cards.</summary>
    public static List<CultureSymbol> GetAllCultureSymbols()
    {
        var list = new List<CultureSymbol>();
        for (var s = CultureSymbol.Art; s <= CultureSymbol.Sundial; s++)
            list.Add(s);
        return list;
    }
}
