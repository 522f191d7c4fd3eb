/*
 * Fills a row per league with the decay rules and the local player's banked days, and marks the
 * player's league. useSystems picks the current season's controller and subscribes to its two
 * events: one fills the rows, the other moves the mark. Opening the popup requests fresh player
 * data and fills the rows at once if the controller is ready. The subscriptions last until another
 * system is given or the popup is destroyed, not just while it is open.
 */
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The leaderboard's decay popup: for each league the most days a player can bank, the points a decay
/// costs and the days the player has banked, with the player's league marked.</summary>
public sealed class LeaderboardDecayPopup : LeaderboardPopup
{
    /// <summary>
    /// Order matters: the row at index i belongs to the league whose enum value is i + 1.
    /// </summary>
    public List<LeaderboardDecayPopupLeague> Leagues { get; } = [];

    private TimeProvider _time = TimeProvider.System;

    /// <summary>The clock the days are counted on.</summary>
    public void UseClock(TimeProvider time) => _time = time;

    private ILeaderboardController_core? currentSeasonLeaderboardController;

    public void injectSystems(ISystemsProvider_core? systemsProvider) => useSystems(systemsProvider?.LeaderboardSystem);

    public void useSystems(ILeaderboardSystem_core? system)
    {
        // A null system changes nothing: the season already followed stays followed.
        if (system is not { } leaderboards)
            return;
        // Must run before the field is replaced, since it removes the handlers from the controller
        // the field holds. It also keeps a repeated call from adding them twice.
        unsubscribe();
        currentSeasonLeaderboardController = leaderboards.GetLeaderboardController(ExpectedSeason.Current, -1).FirstOrDefault();
        if (currentSeasonLeaderboardController is null)
            return;
        currentSeasonLeaderboardController.OnLeaderboardLocalPlayerRecordRefreshed += onLeaderboardLocalPlayerRecordRefreshed;
        currentSeasonLeaderboardController.OnControllerInitialized += CurrentSeasonLeaderboardController_OnControllerInitialized;
    }

    protected override void OnOpened()
    {
        if (currentSeasonLeaderboardController is not { } controller)
            return;
        controller.RequestRefreshLocalPlayerData();
        // A controller that is not ready yet fills the rows later, through its initialized event.
        if (controller.IsControllerInitializedAndReady())
            CurrentSeasonLeaderboardController_OnControllerInitialized();
    }

    public void CurrentSeasonLeaderboardController_OnControllerInitialized()
    {
        if (currentSeasonLeaderboardController is not { } controller)
            return;
        // Stays 0 without a record, custom data or a timestamp of at least 1. DaysUntil truncates,
        // so 2.9 days ahead counts as 2, and a moment already past is raised to 0.
        var banked = 0;
        if (controller.GetCachedLocalLeaderboardRecord()?.GetCustomData()?.PlayerDecayData is { DecayTimestamp: >= 1 } decay)
            banked = Math.Max(0, LeaderboardLook.DaysUntil(decay.DecayTimestamp, _time.GetUtcNow()));
        foreach (var definition in controller.GetSeasonLeaguesDefinitions().Values)
        {
            var league = EnumsExtensions.LeagueTypeFromBitmask(definition.BitmaskId);
            // League value 3 goes to row 2; a league without a row is skipped.
            var index = (int)league - 1;
            if (league == LeagueType.Invalid || index < 0 || index >= Leagues.Count)
                continue;
            Leagues[index].Setup(definition, banked);
        }
    }

    public void onLeaderboardLocalPlayerRecordRefreshed(ILeaderboardRecord_core? record)
    {
        var league = record is null ? LeagueType.Invalid : RankedHelper.GetLeagueFromPoints(record.GetScore());
        // Visits each row, so the former league loses its mark when the new one gains it.
        for (var i = 0; i < Leagues.Count; i++)
            Leagues[i].SetIsYourLeague(league == (LeagueType)(i + 1));
    }

    private void unsubscribe()
    {
        if (currentSeasonLeaderboardController is null)
            return;
        currentSeasonLeaderboardController.OnLeaderboardLocalPlayerRecordRefreshed -= onLeaderboardLocalPlayerRecordRefreshed;
        currentSeasonLeaderboardController.OnControllerInitialized -= CurrentSeasonLeaderboardController_OnControllerInitialized;
    }

    protected override void OnDestroy() => unsubscribe();
}
