/*
 * Turns stored totals into the values the window shows: Read fetches each statistic by its id,
 * then derives the average, the favourite character and the commonest ending.
 */
using Pelmor.AchievementsAndStatistics;
using Pelmor.Logic.Enums;

namespace Pelmor.Presentation;

/// <summary>What the statistics window shows of the device's totals, as numbers and keys.</summary>
public sealed record StatisticsWindowSummary(int GamesCompleted, int LongestGame, int ShortestGame, int AveragePoints, int Buildings, int Dice,
    int Resources, int Wood, int Clay, int Stone, int Gold, int LongestWinstreak, PlayerAvatar MostUsedHero, EndGameReason MostFrequentEnd)
{
    // The statistics of the game's definitions that the window reads.
    public const int FinishedGames = 1, Points = 3, BuiltBuildings = 4, RolledDice = 6, GainedResources = 7, Wood_ = 8, Clay_ = 9, Stone_ = 10, Gold_ = 11,
        Longest = 23, Shortest = 24, LongestRun = 26, FirstAvatar = 27, EndedByCards = 31, EndedByBuildings = 32;

    /// <summary>
    /// The order matters: the index is added to FirstAvatar, so Kamui, at 2, is read from id 29.
    /// </summary>
    private static readonly PlayerAvatar[] _avatars = [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];

    public static StatisticsWindowSummary Read(IStatsStorage_core totals)
    {
        // Rounds to a whole number and lifts negatives to 0.
        int get(int id) => (int)Math.Max(0, Math.Round(totals.GetStatValue(id)));
        int games = get(FinishedGames);
        var played = _avatars.Select((a, i) => (Avatar: a, Games: get(FirstAvatar + i))).ToList();
        // Invalid when no character was played; on a tie the earlier one in _avatars wins.
        var hero = played.Max(p => p.Games) > 0 ? played.MaxBy(p => p.Games).Avatar : PlayerAvatar.Invalid;
        // With both at 0 there is no reason to show; a tie counts as cards.
        int byCards = get(EndedByCards), byBuildings = get(EndedByBuildings);
        var end = byCards == 0 && byBuildings == 0 ? EndGameReason.Invalid
            : byCards >= byBuildings ? EndGameReason.CardsTrackPileEmpty : EndGameReason.BuildingsTrackPileEmpty;
        // Whole division drops the fraction, so 250 points in 3 games give 83; no games give 0
        // instead of a division by zero.
        return new StatisticsWindowSummary(games, get(Longest), get(Shortest), games == 0 ? 0 : get(Points) / games, get(BuiltBuildings), get(RolledDice),
            get(GainedResources), get(Wood_), get(Clay_), get(Stone_), get(Gold_), get(LongestRun), hero, end);
    }
}
