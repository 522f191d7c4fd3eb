namespace Pelmor.Online.ClientData;

/// <summary>Statistics of local games, sent through the offline-statistics procedure.</summary>
public sealed class CustomLocalGameStatistics
{
    public CustomStatisticCollectionSubmitingByClient customStatistics = new();
    public int gamesPlayed;
    public int gamesAbandoned;
    public List<int> gamesFinished = [];
}
