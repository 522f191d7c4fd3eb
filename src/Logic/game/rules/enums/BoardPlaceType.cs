namespace Pelmor.Logic.Enums;

/// <summary>Kind of a board location; Fireplace is the place shown for the feeding phase.</summary>
public enum BoardPlaceType
{
    Invalid = 0,
    HuntingGrounds = 1,
    Forest = 2,
    ClayMound = 3,
    Quarry = 4,
    River = 5,
    ToolMaker = 6,
    Hut = 7,
    Field = 8,
    CardsTrack = 9,
    BuildingsTrack = 10,
    Fireplace = 11,
}
