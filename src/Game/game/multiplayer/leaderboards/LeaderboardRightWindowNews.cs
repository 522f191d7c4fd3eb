using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The short form of the season pane: the player's league now and, once the next season is known, the
/// days until it starts.</summary>
public sealed class LeaderboardRightWindowNews : Component
{
    public const string nextSeasonTimerLKey = "LKey_LastUpdate";

    public TextLabel? yourCurrentLeagueIsText;
    public TextLabel? nextSeasonTimer;
    public LeagueIcon? yourLeagueIcon;

    public TimeProvider time = TimeProvider.System;

    private ILeaderboardData_core? currentSeason;
    private ILeaderboardData_core? nextSeason;
    private ILeaderboardSystem_core? leaderboardSystem;
    private ILeaderboardController_core? currentSeasonData;
    private bool _subscribed;

    public ILeaderboardData_core? CurrentSeason => currentSeason;

    public ILeaderboardData_core? NextSeason => nextSeason;

    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("LeaderboardRightWindowNews: no systems provider", DebugLogType.UI);
            return;
        }
        useSystems(systemsProvider.LeaderboardSystem);
    }

    public void useSystems(ILeaderboardSystem_core? system)
    {
        unsubscribe();
        leaderboardSystem = system;
        currentSeasonData = leaderboardSystem?.GetLeaderboardController(ExpectedSeason.Current, -1).FirstOrDefault();
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void OnEnable()
    {
        if (leaderboardSystem is null || currentSeasonData is not { } controller)
        {
            DebugLogger_core.Log("LeaderboardRightWindowNews: no leaderboard system or season", DebugLogType.UI);
            return;
        }
        if (!_subscribed)
        {
            _subscribed = true;
            controller.OnLeaderboardDataRefreshed += OnCurrentLeaderboardDataRefreshed;
            controller.OnLeaderboardLocalPlayerRecordRefreshed += onLeaderboardLocalPlayerRecordRefreshed;
        }
        nextSeasonTimer?.Owner.SetActive(nextSeason is not null);
        // What is cached stands until the answers come.
        if (controller.GetCachedLocalLeaderboardRecord() is { } record)
            onLeaderboardLocalPlayerRecordRefreshed(record);
        Refresh();
    }

    protected override void OnDisable() => unsubscribe();

    private void unsubscribe()
    {
        if (!_subscribed || currentSeasonData is null)
            return;
        _subscribed = false;
        currentSeasonData.OnLeaderboardDataRefreshed -= OnCurrentLeaderboardDataRefreshed;
        currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed -= onLeaderboardLocalPlayerRecordRefreshed;
    }

    /// <summary>Asks for the season's data and the player's record again.</summary>
    public void Refresh()
    {
        if (currentSeasonData is null || !currentSeasonData.IsControllerInitializedAndReady())
            return;
        currentSeasonData.RequestLoadOrRefreshLeaderboardData();
        currentSeasonData.RequestRefreshLocalPlayerData();
    }

    public void OnCurrentLeaderboardDataRefreshed(ILeaderboardData_core? data) => currentSeason = data;

    public void onLeaderboardLocalPlayerRecordRefreshed(ILeaderboardRecord_core? record)
    {
        if (record is null)
            return;
        yourLeagueIcon?.SetLeague(RankedHelper.GetLeagueFromPoints(record.GetScore()));
        if (yourCurrentLeagueIsText is not null)
            yourCurrentLeagueIsText.Text = LeaderboardRightWindow.YourLeagueText(record.GetScore());
    }

    /// <summary>The next season, once known: the days until it starts.</summary>
    public void OnNextLeaderboardDataRefreshed(ILeaderboardData_core? data)
    {
        if (data is null)
            return;
        nextSeason = data;
        if (nextSeasonTimer is null)
            return;
        nextSeasonTimer.Owner.SetActive(true);
        nextSeasonTimer.Text = LanguageManager.GetLocalizedFormat(nextSeasonTimerLKey, LeaderboardLook.DaysUntil(data.GetStartDate(), time.GetUtcNow()));
    }
}
