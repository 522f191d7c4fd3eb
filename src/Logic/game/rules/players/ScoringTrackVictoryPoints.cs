using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Players;

/// <summary>A player's victory points by source; feeding penalties are kept as positive points and subtracted.</summary>
public sealed class ScoringTrackVictoryPoints : Component_core
{
    /// <summary>Points per source.</summary>
    public SortedDictionary<ScoringTrackVictoryPointsSource, int> points;

    /// <summary>The three sources at 0.</summary>
    public ScoringTrackVictoryPoints() : this(0, 0, 0)
    {
    }

    /// <summary>The three sources at the given values.</summary>
    public ScoringTrackVictoryPoints(int bulidingTrackPoints, int cardPoints, int negativePoints)
    {
        points = new SortedDictionary<ScoringTrackVictoryPointsSource, int>
        {
            [ScoringTrackVictoryPointsSource.BuldingTile] = bulidingTrackPoints,
            [ScoringTrackVictoryPointsSource.Card] = cardPoints,
            [ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker] = negativePoints,
        };
    }

    /// <summary>Copy constructor.</summary>
    public ScoringTrackVictoryPoints(ScoringTrackVictoryPoints objToCopy) =>
        points = new SortedDictionary<ScoringTrackVictoryPointsSource, int>(objToCopy.points);

    /// <inheritdoc/>
    public override ScoringTrackVictoryPoints GetCopy() => new(this);

    /// <summary>The points of a source, 0 when missing.</summary>
    public int GetVPs(ScoringTrackVictoryPointsSource source) => points.TryGetValue(source, out var value) ? value : 0;

    /// <summary>Adds points to a source.</summary>
    public void AddPoints(ScoringTrackVictoryPointsSource source, int vps) => points[source] = GetVPs(source) + vps;

    /// <summary>Subtracts points from an existing source.</summary>
    public void RemovePoints(ScoringTrackVictoryPointsSource source, int vps)
    {
        if (points.TryGetValue(source, out var value))
            points[source] = value - vps;
    }

    /// <summary>Building points plus card points minus feeding penalties.</summary>
    public int GetTotalVPs() =>
        GetVPs(ScoringTrackVictoryPointsSource.BuldingTile) + GetVPs(ScoringTrackVictoryPointsSource.Card)
        - GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker);
}
