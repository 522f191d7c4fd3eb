using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The thirteen lines of the player's statistics, in the window's order.</summary>
public sealed class StatisticsWindowList : Component
{
    public StatisticsWindowListElement? numberOfGamesCompleted;
    public StatisticsWindowListElement? theLongestGameInRounds;
    public StatisticsWindowListElement? theShortestGameInRounds;
    public StatisticsWindowListElement? averageNumberOfPointsEarnedInGames;
    public StatisticsWindowListElement? numberOfBuildingsBuildInSeason;
    public StatisticsWindowListElement? numberOfDiceUsedInSeason;
    public StatisticsWindowListElement? numberOfAllResourcesCollected;
    public StatisticsWindowListElement? numberOfAllWoodCollected;
    public StatisticsWindowListElement? numberOfAllBricksCollected;
    public StatisticsWindowListElement? numberOfAllStonesCollected;
    public StatisticsWindowListElement? numberOfAllGoldCollected;
    public StatisticsWindowListElement? longestWinstreak;
    public StatisticsWindowListElement? mostUsedHero;

    public StatisticsWindowListElement? NumberOfGamesCompleted => numberOfGamesCompleted;
    public StatisticsWindowListElement? TheLongestGameInRounds => theLongestGameInRounds;
    public StatisticsWindowListElement? TheShortestGameInRounds => theShortestGameInRounds;
    public StatisticsWindowListElement? AverageNumberOfPointsEarnedInGames => averageNumberOfPointsEarnedInGames;
    public StatisticsWindowListElement? NumberOfBuildingsBuildInSeason => numberOfBuildingsBuildInSeason;
    public StatisticsWindowListElement? NumberOfDiceUsedInSeason => numberOfDiceUsedInSeason;
    public StatisticsWindowListElement? NumberOfAllResourcesCollected => numberOfAllResourcesCollected;
    public StatisticsWindowListElement? NumberOfAllWoodCollected => numberOfAllWoodCollected;
    public StatisticsWindowListElement? NumberOfAllBricksCollected => numberOfAllBricksCollected;
    public StatisticsWindowListElement? NumberOfAllStonesCollected => numberOfAllStonesCollected;
    public StatisticsWindowListElement? NumberOfAllGoldCollected => numberOfAllGoldCollected;
    public StatisticsWindowListElement? LongestWinstreak => longestWinstreak;
    public StatisticsWindowListElement? MostUsedHero => mostUsedHero;

    /// <summary>The lines in their order.</summary>
    public IReadOnlyList<StatisticsWindowListElement?> Lines =>
    [
        numberOfGamesCompleted, theLongestGameInRounds, theShortestGameInRounds, averageNumberOfPointsEarnedInGames,
        numberOfBuildingsBuildInSeason, numberOfDiceUsedInSeason, numberOfAllResourcesCollected, numberOfAllWoodCollected,
        numberOfAllBricksCollected, numberOfAllStonesCollected, numberOfAllGoldCollected, longestWinstreak, mostUsedHero,
    ];
}
