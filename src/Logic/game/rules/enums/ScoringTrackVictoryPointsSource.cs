namespace Pelmor.Logic.Enums;

/// <summary>Source of points on the scoring track.</summary>
public enum ScoringTrackVictoryPointsSource
{
    Invalid = 0,
    BuldingTile = 1,
    Card = 2,
    NegativePointsForFeedingWorker = 3,
}
