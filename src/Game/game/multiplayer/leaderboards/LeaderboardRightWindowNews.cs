/*
 * Shows the player's league from the current season's record and counts the days to the next
 * season once that is known. useSystems gives the season to a CurrentSeasonLink, and OnEnable
 * follows it, shows the cached record and then asks for fresh data. Answers come through the
 * handlers attached in follow until OnDisable lets the season go. The next season has its own
 * entry point, OnNextLeaderboardDataRefreshed, which reveals the timer.
 */
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The short form of the season pane: the player's league now and, once the next season is known, the
/// days until it starts.</summary>
public sealed class LeaderboardRightWindowNews : Component
{
    public const string nextSeasonTimerLKey = "LKey_LastUpdate";

    [field: Serialized] public TextLabel? YourCurrentLeagueIsText { get; private set; }
    [field: Serialized] public TextLabel? NextSeasonTimer { get; private set; }
    [Serialized] private LeagueIcon? _yourLeagueIcon;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        TextLabel? yourCurrentLeagueIsText,
        TextLabel? nextSeasonTimer,
        LeagueIcon? yourLeagueIcon)
    {
        YourCurrentLeagueIsText = yourCurrentLeagueIsText;
        NextSeasonTimer = nextSeasonTimer;
        _yourLeagueIcon = yourLeagueIcon;
    }

    private TimeProvider _time = TimeProvider.System;

    /// <summary>The clock the days are counted on.</summary>
    public void UseClock(TimeProvider time) => _time = time;

    private ILeaderboardData_core? currentSeason;
    /// <summary>
    /// Kept while the pane is hidden, so OnEnable can tell whether the timer has anything to show.
    /// </summary>
    private ILeaderboardData_core? nextSeason;
    private readonly CurrentSeasonLink _season;

    public LeaderboardRightWindowNews() => _season = new(follow, letGo);

    public ILeaderboardData_core? CurrentSeason => currentSeason;

    public ILeaderboardData_core? NextSeason => nextSeason;

    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        // Returns before useSystems, so a season set earlier stays in use.
        if (systemsProvider is null)
        {
            DebugLogger_core.Log("LeaderboardRightWindowNews: no systems provider", DebugLogType.UI);
            return;
        }
        useSystems(systemsProvider.LeaderboardSystem);
    }

    public void useSystems(ILeaderboardSystem_core? system)
    {
        _season.Use(system);
        // A pane on show must start on the new season by itself, since no enabling follows the
        // change.
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void OnEnable()
    {
        if (_season.Season is not { } controller)
        {
            DebugLogger_core.Log("LeaderboardRightWindowNews: no leaderboard system or season", DebugLogType.UI);
            return;
        }
        // The result is not used: the cached league is shown and the refresh is asked for
        // whichever way Follow answers.
        _season.Follow();
        // Hides the timer until a next season has been handed over. On a later showing it returns
        // with the text it was given then.
        NextSeasonTimer?.Owner.SetActive(nextSeason is not null);
        // What is cached stands until the answers come.
        if (controller.GetCachedLocalLeaderboardRecord() is { } record)
            onLeaderboardLocalPlayerRecordRefreshed(record);
        Refresh();
    }

    protected override void OnDisable() => _season.LetGo();

    private void follow(ILeaderboardController_core season)
    {
        season.OnLeaderboardDataRefreshed += OnCurrentLeaderboardDataRefreshed;
        season.OnLeaderboardLocalPlayerRecordRefreshed += onLeaderboardLocalPlayerRecordRefreshed;
    }

    private void letGo(ILeaderboardController_core season)
    {
        season.OnLeaderboardDataRefreshed -= OnCurrentLeaderboardDataRefreshed;
        season.OnLeaderboardLocalPlayerRecordRefreshed -= onLeaderboardLocalPlayerRecordRefreshed;
    }

    /// <summary>Asks for the season's data and the player's record again.</summary>
    public void Refresh()
    {
        // Asks nothing of a controller that is not ready. Unlike the right pane, this one starts
        // no routine to wait for it, so the request is made only when Refresh is called again.
        if (_season.Season is not { } season || !season.IsControllerInitializedAndReady())
            return;
        season.RequestLoadOrRefreshLeaderboardData();
        season.RequestRefreshLocalPlayerData();
    }

    /// <summary>
    /// Only stores the data for CurrentSeason; no label here depends on it. A null replaces what
    /// was stored.
    /// </summary>
    public void OnCurrentLeaderboardDataRefreshed(ILeaderboardData_core? data) => currentSeason = data;

    public void onLeaderboardLocalPlayerRecordRefreshed(ILeaderboardRecord_core? record)
    {
        // A null record keeps the league already shown, where the right pane would clear it. The
        // icon and text are written by the right pane's helper, so both panes name a score's
        // league alike.
        if (record is not null)
            LeaderboardRightWindow.ShowLeague(record, _yourLeagueIcon, YourCurrentLeagueIsText);
    }

    /// <summary>The next season, once known: the days until it starts.</summary>
    public void OnNextLeaderboardDataRefreshed(ILeaderboardData_core? data)
    {
        if (data is null)
            return;
        // Stored before the label is checked, so NextSeason is right even in a pane built without
        // a timer.
        nextSeason = data;
        if (NextSeasonTimer is null)
            return;
        NextSeasonTimer.Owner.SetActive(true);
        // The days are counted once, when the data arrive, and do not move on with the clock until
        // new data are handed over.
        NextSeasonTimer.Text = LanguageManager.GetLocalizedFormat(nextSeasonTimerLKey, LeaderboardLook.DaysUntil(data.GetStartDate(), _time.GetUtcNow()));
    }
}
