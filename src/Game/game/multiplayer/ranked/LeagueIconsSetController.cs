using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>A row of league icons showing the leagues a room league permission admits around the player's league.</summary>
public sealed class LeagueIconsSetController : Component
{
    public List<LeagueIcon> LeagueIcons { get; } = [];

    public void SetupLeagueIconsSet(LeagueType playerLeague, RoomLeaguePermission roomLeaguePermission)
    {
        if (playerLeague == LeagueType.Invalid || roomLeaguePermission == RoomLeaguePermission.Invalid)
            return;
        if (!DevExtensions_Core.PelmorCollectionNullOrEmptyCheck(LeagueIcons))
            return;
        DisableAll();
        var admitted = RankedHelper.GetLeagueTypesFromPremissions(playerLeague, roomLeaguePermission);
        if (admitted.Count == 0)
        {
            DebugLogger_core.LogSoftNullCheck(null, typeof(IReadOnlyList<LeagueType>), nameof(LeagueIconsSetController), nameof(SetupLeagueIconsSet));
            return;
        }
        // With fewer icons than leagues the row shows the lowest ones it has room for.
        for (var i = 0; i < admitted.Count && i < LeagueIcons.Count; i++)
        {
            LeagueIcons[i].SetLeague(admitted[i]);
            LeagueIcons[i].Owner.SetActive(true);
        }
    }

    public void DisableAll()
    {
        if (!DevExtensions_Core.PelmorCollectionNullOrEmptyCheck(LeagueIcons))
            return;
        foreach (var icon in LeagueIcons)
            icon.Owner.SetActive(false);
    }
}
