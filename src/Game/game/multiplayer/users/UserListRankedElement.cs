using Pelmor.Logic.Enums;
using Pelmor.Online.Menus;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>A user row with the user's league.</summary>
public sealed class UserListRankedElement : UserListRankedElement_core
{
    [field: Serialized] public LeagueIcon? LeagueIcon { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(LeagueIcon? leagueIcon)
    {
        LeagueIcon = leagueIcon;
    }

    public void UpdateLeagueImage(LeagueType leagueType) => LeagueIcon?.SetLeague(leagueType);
}
