/*
 * Supplies localization keys, not display text, as static strings that callers read by name, by
 * array index or by board place. The two arrays are built from the single fields, and the switch
 * method returns those same fields, so a key's text is changed in one place. Static initializers
 * run in textual order, so each array has to stay below the fields it lists; moved above them it
 * would hold nulls.
 */
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Support;

/// <summary>Keys of leagues, computer levels and board locations.</summary>
public static class LocalizationKeys
{
    /// <summary>
    /// The number in these names is the array index, one less than the league value: league 3 is at
    /// index 2, LKey_League2, the Potter key.
    /// </summary>
    public static readonly string LKey_League0 = "LKey_LeagueName_Farmers";
    public static readonly string LKey_League1 = "LKey_LeagueName_Lumberjacks";
    public static readonly string LKey_League2 = "LKey_LeagueName_Potter";
    public static readonly string LKey_League3 = "LKey_LeagueName_StoneMason";
    public static readonly string LKey_League4 = "LKey_LeagueName_Goldsmith";

    /// <summary>By league value 1 to 5 at indexes 0 to 4.</summary>
    public static readonly string[] LKey_Leagues = [LKey_League0, LKey_League1, LKey_League2, LKey_League3, LKey_League4];

    public static readonly string LKey_AIEasy = "LKey_Core_AI_Easy";
    public static readonly string LKey_AIMedium = "LKey_Core_AI_Medium";
    public static readonly string LKey_AIHard = "LKey_Core_AI_Hard";
    /// <summary>
    /// Easy, medium and hard sit at indexes 0, 1 and 2; reordering changes what an index means.
    /// </summary>
    public static readonly string[] LKey_AILevels = [LKey_AIEasy, LKey_AIMedium, LKey_AIHard];

    public static readonly string LKey_Location_Hunting = "LKey_Location_HuntingGrounds";
    public static readonly string LKey_Location_Forest = "LKey_Location_Forest";
    public static readonly string LKey_Location_ClayMound = "LKey_Location_ClayMound";
    public static readonly string LKey_Location_Quarry = "LKey_Location_Quarry";
    public static readonly string LKey_Location_River = "LKey_Location_River";
    public static readonly string LKey_Location_ToolMaker = "LKey_Location_ToolMaker";
    public static readonly string LKey_Location_Field = "LKey_Location_Field";
    public static readonly string LKey_Location_Hut = "LKey_Location_Hut";
    public static readonly string LKey_Location_Harbour = "LKey_Location_Harbour";
    public static readonly string LKey_Location_Building = "LKey_Location_Building";
    /// <summary>
    /// No arm of GetLKeyForBoardPlace returns this one; it is read by name.
    /// </summary>
    public static readonly string LKey_Village_Worker = "LKey_Village_Worker";

    /// <summary>
    /// CardsTrack gives the harbour key. A place without an arm yields the literal "Invalid"
    /// instead of throwing, so a new BoardPlaceType value needs its own arm here.
    /// </summary>
    public static string GetLKeyForBoardPlace(BoardPlaceType place) => place switch
    {
        BoardPlaceType.HuntingGrounds => LKey_Location_Hunting,
        BoardPlaceType.Forest => LKey_Location_Forest,
        BoardPlaceType.ClayMound => LKey_Location_ClayMound,
        BoardPlaceType.Quarry => LKey_Location_Quarry,
        BoardPlaceType.River => LKey_Location_River,
        BoardPlaceType.ToolMaker => LKey_Location_ToolMaker,
        BoardPlaceType.Hut => LKey_Location_Hut,
        BoardPlaceType.Field => LKey_Location_Field,
        BoardPlaceType.CardsTrack => LKey_Location_Harbour,
        BoardPlaceType.BuildingsTrack => LKey_Location_Building,
        _ => "Invalid",
    };
}
