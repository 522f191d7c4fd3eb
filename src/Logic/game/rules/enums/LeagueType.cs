namespace Pelmor.Logic.Enums;

/// <summary>League of ranked play.</summary>
public enum LeagueType
{
    Invalid = 0,
    Farmers = 1,
    Lumberjack = 2,
    Potter = 3,
    StoneMason = 4,
    Goldsmith = 5,
}
