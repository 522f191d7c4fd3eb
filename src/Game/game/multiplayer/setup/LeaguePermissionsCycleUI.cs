using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>The room league permission selector: option i is the permission i + 1, with the leagues it admits around
/// the player's league shown as a row of icons.</summary>
public sealed class LeaguePermissionsCycleUI : CycleUI
{
    public LeagueIconsSetController? leagueIconsRow;

    private LeagueType _playerLeague = LeagueType.Lumberjack;

    public RoomLeaguePermission Permission => (RoomLeaguePermission)(index + 1);

    public void SetPlayerLeague(LeagueType league)
    {
        _playerLeague = league;
        refreshText();
    }

    protected override void refreshText()
    {
        base.refreshText();
        leagueIconsRow?.SetupLeagueIconsSet(_playerLeague, Permission);
    }
}
