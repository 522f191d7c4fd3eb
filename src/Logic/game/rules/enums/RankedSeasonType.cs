namespace Pelmor.Logic.Enums;

/// <summary>Theme of a ranked season.</summary>
public enum RankedSeasonType
{
    Invalid = 0,
    Glacier = 1,
    River = 2,
    Meadow = 3,
    Lake = 4,
    Sea = 5,
    Field = 6,
    Forest = 7,
    Mountain = 8,
}
