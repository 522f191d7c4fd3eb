using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform;

namespace Pelmor.Multiplayer;

/// <summary>The room league permission selector: option i is the permission i + 1, with the leagues it admits around
/// the player's league shown as a row of icons.</summary>
public sealed class LeaguePermissionsCycleUI : CycleUI
{
    [Serialized] private LeagueIconsSetController? _leagueIconsRow;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        LeagueIconsSetController? leagueIconsRow)
    {
        _leagueIconsRow = leagueIconsRow;
    }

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
        _leagueIconsRow?.SetupLeagueIconsSet(_playerLeague, Permission);
    }
}
