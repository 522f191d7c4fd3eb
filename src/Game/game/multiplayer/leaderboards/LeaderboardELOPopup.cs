namespace Pelmor.ControllersAndViews;

/// <summary>The leaderboard's popup that explains the rating; OK or a click beside it closes it.</summary>
public sealed class LeaderboardELOPopup : LeaderboardPopup
{
}
