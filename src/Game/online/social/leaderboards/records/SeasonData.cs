namespace Pelmor.Online.Leaderboards;

/// <summary>One ranked season as the server stores it; its id is also its leaderboard's id.</summary>
public sealed class SeasonData
{
    public string seasonId = "";
    public string seasonNameLKey = "";
    public long startTimestamp;
    public long endTimestamp;
}
