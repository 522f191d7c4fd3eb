/*
 * Holds the thirteen rows of the player's statistics and gives each a name, so that callers need
 * not know its position. Init takes the rows as one ordered list and spreads them over the fields;
 * the properties read single rows, and Lines puts them together again in the same order. The
 * builder's table of labels, Init and Lines must agree on that order.
 */
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>The thirteen lines of the player's statistics, in the window's order.</summary>
public sealed class StatisticsWindowList : Component
{
    /// <summary>
    /// Checked by Init; a new statistic needs this count, a field, its property, Init, Lines and
    /// the builder's table changed together.
    /// </summary>
    public const int LineCount = 13;

    /// <summary>
    /// This field and those after it are null until Init has run, so readers of the properties and
    /// of Lines have to allow for null.
    /// </summary>
    [Serialized] private StatisticsWindowListElement? _numberOfGamesCompleted;
    [Serialized] private StatisticsWindowListElement? _theLongestGameInRounds;
    [Serialized] private StatisticsWindowListElement? _theShortestGameInRounds;
    [Serialized] private StatisticsWindowListElement? _averageNumberOfPointsEarnedInGames;
    [Serialized] private StatisticsWindowListElement? _numberOfBuildingsBuildInSeason;
    [Serialized] private StatisticsWindowListElement? _numberOfDiceUsedInSeason;
    [Serialized] private StatisticsWindowListElement? _numberOfAllResourcesCollected;
    [Serialized] private StatisticsWindowListElement? _numberOfAllWoodCollected;
    [Serialized] private StatisticsWindowListElement? _numberOfAllBricksCollected;
    [Serialized] private StatisticsWindowListElement? _numberOfAllStonesCollected;
    [Serialized] private StatisticsWindowListElement? _numberOfAllGoldCollected;
    [Serialized] private StatisticsWindowListElement? _longestWinstreak;
    [Serialized] private StatisticsWindowListElement? _mostUsedHero;

    /// <summary>
    /// The properties only read; a row can be replaced through Init alone, and then together with
    /// all the others.
    /// </summary>
    public StatisticsWindowListElement? NumberOfGamesCompleted => _numberOfGamesCompleted;
    public StatisticsWindowListElement? TheLongestGameInRounds => _theLongestGameInRounds;
    public StatisticsWindowListElement? TheShortestGameInRounds => _theShortestGameInRounds;
    public StatisticsWindowListElement? AverageNumberOfPointsEarnedInGames => _averageNumberOfPointsEarnedInGames;
    public StatisticsWindowListElement? NumberOfBuildingsBuildInSeason => _numberOfBuildingsBuildInSeason;
    public StatisticsWindowListElement? NumberOfDiceUsedInSeason => _numberOfDiceUsedInSeason;
    public StatisticsWindowListElement? NumberOfAllResourcesCollected => _numberOfAllResourcesCollected;
    public StatisticsWindowListElement? NumberOfAllWoodCollected => _numberOfAllWoodCollected;
    public StatisticsWindowListElement? NumberOfAllBricksCollected => _numberOfAllBricksCollected;
    public StatisticsWindowListElement? NumberOfAllStonesCollected => _numberOfAllStonesCollected;
    public StatisticsWindowListElement? NumberOfAllGoldCollected => _numberOfAllGoldCollected;
    public StatisticsWindowListElement? LongestWinstreak => _longestWinstreak;
    public StatisticsWindowListElement? MostUsedHero => _mostUsedHero;

    /// <summary>The lines in their order.</summary>
    public IReadOnlyList<StatisticsWindowListElement?> Lines =>
    [
        _numberOfGamesCompleted, _theLongestGameInRounds, _theShortestGameInRounds, _averageNumberOfPointsEarnedInGames,
        _numberOfBuildingsBuildInSeason, _numberOfDiceUsedInSeason, _numberOfAllResourcesCollected, _numberOfAllWoodCollected,
        _numberOfAllBricksCollected, _numberOfAllStonesCollected, _numberOfAllGoldCollected, _longestWinstreak, _mostUsedHero,
    ];

    /// <summary>Takes the <see cref="LineCount"/> lines in the order of <see cref="Lines"/>.</summary>
    public void Init(IReadOnlyList<StatisticsWindowListElement> lines)
    {
        // Checked before anything is assigned, so a wrong list leaves the fields as they were.
        // Without it, ten rows would fill the first seven fields and then fail at lines[10], and a
        // fourteenth row would be dropped silently.
        if (lines.Count != LineCount)
            throw new ArgumentException($"The list has {LineCount} lines, not {lines.Count}.", nameof(lines));
        (_numberOfGamesCompleted, _theLongestGameInRounds, _theShortestGameInRounds, _averageNumberOfPointsEarnedInGames,
            _numberOfBuildingsBuildInSeason, _numberOfDiceUsedInSeason, _numberOfAllResourcesCollected) =
            (lines[0], lines[1], lines[2], lines[3], lines[4], lines[5], lines[6]);
        (_numberOfAllWoodCollected, _numberOfAllBricksCollected, _numberOfAllStonesCollected, _numberOfAllGoldCollected,
            _longestWinstreak, _mostUsedHero) = (lines[7], lines[8], lines[9], lines[10], lines[11], lines[12]);
    }
}
