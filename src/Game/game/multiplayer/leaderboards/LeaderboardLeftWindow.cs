using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The leaderboard window's left pane: the local player's statistics of the current season and of all
/// seasons, or the "no ranking" view while the player has no record this season.</summary>
public sealed class LeaderboardLeftWindow : Component
{
    public LeaderboardELOPopup? eloPopup;
    public Button? readMoreAbout;
    public TextLabel? playerName;
    /// <summary>Shortens a long name on <see cref="playerName"/>.</summary>
    public TextWrapper_Core? playerNameWrapper;
    public SceneObject? noRankingViewObject;
    public SceneObject? rankingViewObject;
    public TextLabel? scoreCurrent;
    public TextLabel? rankPositionCurrent;
    public Image? leftLaurCurrent;
    public Image? rightLaurCurrent;
    public LeagueIcon? rankIconCurrent;
    public TextLabel? victoriesCurrent;
    public TextLabel? gamesFinishedCurrent;
    public TextLabel? gamesResignedCurrent;
    public TextLabel? scoreLifetime;
    public TextLabel? rankPositionLifetime;
    public Image? leftLaurLifetime;
    public Image? rightLaurLifetime;
    public LeagueIcon? rankIconLifetime;
    public TextLabel? victoriesLifetime;
    public TextLabel? gamesFinishedLifetime;
    public TextLabel? gamesResignedLifetime;

    private ILeaderboardSystem_core? leaderboardSystem;
    private ILeaderboardController_core? currentSeasonData;
    private Func<string> userId = () => "";
    private Func<string> userName = () => "";
    private bool _subscribed;

    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (systemsProvider is null)
            return;
        var auth = systemsProvider.AuthorizationSystem;
        useSystems(systemsProvider.LeaderboardSystem, () => auth?.UserID() ?? "", () => auth?.GetLocalUsername() ?? "");
    }

    /// <summary>The leaderboards and who looks at them.</summary>
    public void useSystems(ILeaderboardSystem_core? system, Func<string> userId, Func<string> userName)
    {
        unsubscribe();
        leaderboardSystem = system;
        currentSeasonData = leaderboardSystem?.GetLeaderboardController(ExpectedSeason.Current, -1).FirstOrDefault();
        this.userId = userId;
        this.userName = userName;
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void Awake()
    {
        readMoreAbout?.OnClick.AddListener(onReadMoreAboutPressed);
        setRankedVisibleContent(false);
    }

    protected override void OnEnable()
    {
        if (leaderboardSystem is not null && !_subscribed)
        {
            _subscribed = true;
            if (currentSeasonData is not null)
            {
                currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed += onLeaderboardLocalPlayerRecordRefreshed;
                currentSeasonData.RequestRefreshLocalPlayerData();
            }
            leaderboardSystem.OnPlayersLifetimeLeaderboardStatsRefreshed += OnPlayersLifetimeLeaderboardStatsRefreshed;
            if (userId() is { Length: > 0 } id)
                leaderboardSystem.RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds([id]);
        }
        refreshCurrentData();
        refreshLifeTimeData(null);
        refreshRest();
    }

    protected override void OnDisable() => unsubscribe();

    private void unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (currentSeasonData is not null)
        {
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed -= onLeaderboardLocalPlayerRecordRefreshed;
        }
        if (leaderboardSystem is not null)
            leaderboardSystem.OnPlayersLifetimeLeaderboardStatsRefreshed -= OnPlayersLifetimeLeaderboardStatsRefreshed;
    }

    private void onReadMoreAboutPressed() => eloPopup?.SetActive(true);

    public void setRankedVisibleContent(bool hasAnyRankingInfo)
    {
        noRankingViewObject?.SetActive(!hasAnyRankingInfo);
        rankingViewObject?.SetActive(hasAnyRankingInfo);
    }

    private static void set(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    public void refreshCurrentData()
    {
        var record = currentSeasonData?.GetCachedLocalLeaderboardRecord();
        if (record is null)
        {
            set(scoreCurrent, LeaderboardLook.Missing);
            set(rankPositionCurrent, LeaderboardLook.Missing);
            setLaursColor(0, leftLaurCurrent, rightLaurCurrent);
            rankIconCurrent?.SetLeague(LeagueType.Invalid);
            set(victoriesCurrent, LeaderboardLook.Missing);
            set(gamesFinishedCurrent, LeaderboardLook.Missing);
            set(gamesResignedCurrent, LeaderboardLook.Missing);
            return;
        }
        set(scoreCurrent, LeaderboardLook.Score(record.GetScore()));
        set(rankPositionCurrent, LeaderboardLook.Number(record.GetRank()));
        setLaursColor(record.GetRank(), leftLaurCurrent, rightLaurCurrent);
        rankIconCurrent?.SetLeague(record.GetScore());
        var statistics = record.GetCustomData()?.PlayerSeasonalStatistics;
        set(victoriesCurrent, statistics is null ? LeaderboardLook.Missing : LeaderboardLook.Number(statistics.GamesWon));
        set(gamesFinishedCurrent, statistics is null ? LeaderboardLook.Missing : LeaderboardLook.Number(statistics.GamesFinished));
        set(gamesResignedCurrent, statistics is null ? LeaderboardLook.Missing : LeaderboardLook.Number(statistics.GamesAbandoned));
    }

    public void refreshLifeTimeData(ILifetimePlayerRankedStatistics_core? stats)
    {
        if (stats is null)
        {
            var id = userId();
            var cached = id.Length == 0 ? null : leaderboardSystem?.GetCachedLifetimeLeaderboardStatsForPlayersOfIds([id]);
            if (cached is null || !cached.TryGetValue(id, out stats) || stats is null)
            {
                foreach (var label in new[] { scoreLifetime, rankPositionLifetime, victoriesLifetime, gamesFinishedLifetime, gamesResignedLifetime })
                    set(label, LeaderboardLook.Missing);
                setLaursColor(0, leftLaurLifetime, rightLaurLifetime);
                rankIconLifetime?.SetLeague(LeagueType.Invalid);
                return;
            }
        }
        if (stats.GetBestScore() is { } best)
        {
            set(scoreLifetime, LeaderboardLook.Number(best.GetValue()));
            rankIconLifetime?.SetLeague((float)best.GetValue());
        }
        if (stats.GetBestRank() is { } rank)
        {
            set(rankPositionLifetime, rank.GetValue() < 1 ? LeaderboardLook.Missing : LeaderboardLook.Number(rank.GetValue()));
            setLaursColor(rank.GetValue(), leftLaurLifetime, rightLaurLifetime);
        }
        set(victoriesLifetime, LeaderboardLook.Number(stats.GetGamesWon()));
        set(gamesFinishedLifetime, LeaderboardLook.Number(stats.GetGamesFinished()));
        set(gamesResignedLifetime, LeaderboardLook.Number(stats.GetGamesAbandoned()));
    }

    public void refreshRest() => TextWrapper_Core.Show(playerNameWrapper, playerName, userName());

    public static void setLaursColor(int rank, Image? left, Image? right)
    {
        var colour = RankedHelper.RankedPositionLaurColor[RankedHelper.GetRankedPosition(rank)];
        if (left is not null)
            left.Color = colour;
        if (right is not null)
            right.Color = colour;
    }

    // Only an answer changes the pane: a failed read says nothing about the record ("no ranking" means the player has
    // none this season, and a dropped connection during a refresh is not that), so the pane does not listen to failures.
    public void onLeaderboardLocalPlayerRecordRefreshed(ILeaderboardRecord_core? record)
    {
        setRankedVisibleContent(record is not null);
        refreshCurrentData();
    }


    public void OnPlayersLifetimeLeaderboardStatsRefreshed(Dictionary<string, ILifetimePlayerRankedStatistics_core>? stats)
    {
        if (stats is null || stats.Count == 0)
            return;
        if (stats.TryGetValue(userId(), out var mine))
            refreshLifeTimeData(mine);
    }
}
