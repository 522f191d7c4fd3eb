namespace Pelmor.ControllersAndViews;

/// <summary>Opens the online ranking pages (leaderboards) from the final scoring's ranking button.</summary>
public interface IRankingPages
{
    void OpenRankingPages();
}
