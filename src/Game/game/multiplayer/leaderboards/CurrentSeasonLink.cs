using Pelmor.Online;
using Pelmor.Online.Leaderboards;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The current season's controller a leaderboard pane shows: taken from the leaderboard system, its events followed
/// while the pane is on and let go when it goes off or the system changes, never twice.
/// </summary>
public sealed class CurrentSeasonLink(Action<ILeaderboardController_core> follow, Action<ILeaderboardController_core> letGo)
{
    public ILeaderboardSystem_core? System { get; private set; }

    public ILeaderboardController_core? Season { get; private set; }

    public bool IsFollowing { get; private set; }

    /// <summary>Takes the current season of <paramref name="system"/>, after letting go of the one followed.</summary>
    public void Use(ILeaderboardSystem_core? system)
    {
        LetGo();
        System = system;
        Season = system?.GetLeaderboardController(ExpectedSeason.Current, -1).FirstOrDefault();
    }

    /// <summary>Follows the season's events; false when there is no season or it is followed already.</summary>
    public bool Follow()
    {
        if (IsFollowing || Season is not { } season)
            return false;
        IsFollowing = true;
        follow(season);
        return true;
    }

    public void LetGo()
    {
        if (!IsFollowing || Season is not { } season)
            return;
        IsFollowing = false;
        letGo(season);
    }
}
