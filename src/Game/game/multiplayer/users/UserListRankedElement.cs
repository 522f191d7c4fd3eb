using Pelmor.Logic.Enums;
using Pelmor.Online.Menus;

namespace Pelmor.ControllersAndViews;

/// <summary>A user row with the user's league.</summary>
public sealed class UserListRankedElement : UserListRankedElement_core
{
    public LeagueIcon? leagueIcon;

    public void UpdateLeagueImage(LeagueType leagueType) => leagueIcon?.SetLeague(leagueType);
}
