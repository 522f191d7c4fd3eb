namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>One league: its name key, its bit and its range of ranked points.</summary>
public sealed record League(int Number, string NameKey, int BitmaskId, int MinScore, int MaxScore, bool Decays);

/// <summary>The five leagues, lowest first. The game's own copy of these ranges must match; a test compares them
/// through the season definitions the server sends.</summary>
public static class LeagueTable
{
    public static readonly IReadOnlyList<League> Leagues =
    [
        new(1, "LKey_LeagueName_Farmers", 1, 0, 880, false),
        new(2, "LKey_LeagueName_Lumberjacks", 2, 881, 1150, false),
        new(3, "LKey_LeagueName_Potter", 4, 1151, 1450, false),
        new(4, "LKey_LeagueName_StoneMason", 8, 1451, 1800, true),
        new(5, "LKey_LeagueName_Goldsmith", 16, 1801, 999_999, true),
    ];

    /// <summary>The league of a score: the first whose highest score reaches it; scores below 0 are the lowest league.</summary>
    public static League Of(long score) => Leagues.FirstOrDefault(l => score <= l.MaxScore) ?? Leagues[^1];
}
