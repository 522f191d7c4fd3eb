/*
 * Shows the local player's name with current-season and lifetime ranked statistics. useSystems
 * stores the data sources, and OnEnable subscribes, requests fresh data and paints what is cached;
 * later answers arrive through the two event handlers and repaint their own half. The season
 * handler also switches between the ranking and no-ranking views. _subscribed keeps subscribing
 * and unsubscribing paired, whether they are triggered by the component going on and off or by a
 * change of system.
 */
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The leaderboard window's left pane: the local player's statistics of the current season and of all
/// seasons, or the "no ranking" view while the player has no record this season.</summary>
public sealed class LeaderboardLeftWindow : Component
{
    /// <summary>
    /// Opened by the read-more button; without it the button does nothing.
    /// </summary>
    [Serialized] private LeaderboardELOPopup? _eloPopup;
    [field: Serialized] public Button? ReadMoreAbout { get; private set; }
    [field: Serialized] public TextLabel? PlayerName { get; private set; }
    /// <summary>Shortens a long name on <see cref="PlayerName"/>.</summary>
    [Serialized] private TextWrapper_Core? _playerNameWrapper;
    /// <summary>
    /// Shown in turn with RankingViewObject: setRankedVisibleContent gives the two opposite states.
    /// </summary>
    [field: Serialized] public SceneObject? NoRankingViewObject { get; private set; }
    [field: Serialized] public SceneObject? RankingViewObject { get; private set; }
    [field: Serialized] public TextLabel? ScoreCurrent { get; private set; }
    [field: Serialized] public TextLabel? RankPositionCurrent { get; private set; }
    [field: Serialized] public Image? LeftLaurCurrent { get; private set; }
    [Serialized] private Image? _rightLaurCurrent;
    [field: Serialized] public LeagueIcon? RankIconCurrent { get; private set; }
    [field: Serialized] public TextLabel? VictoriesCurrent { get; private set; }
    [Serialized] private TextLabel? _gamesFinishedCurrent;
    [Serialized] private TextLabel? _gamesResignedCurrent;
    [field: Serialized] public TextLabel? ScoreLifetime { get; private set; }
    [field: Serialized] public TextLabel? RankPositionLifetime { get; private set; }
    [Serialized] private Image? _leftLaurLifetime;
    [Serialized] private Image? _rightLaurLifetime;
    [field: Serialized] public LeagueIcon? RankIconLifetime { get; private set; }
    [field: Serialized] public TextLabel? VictoriesLifetime { get; private set; }
    [Serialized] private TextLabel? _gamesFinishedLifetime;
    [field: Serialized] public TextLabel? GamesResignedLifetime { get; private set; }

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        LeaderboardELOPopup? eloPopup,
        Button? readMoreAbout,
        TextLabel? playerName,
        TextWrapper_Core? playerNameWrapper,
        SceneObject? noRankingViewObject,
        SceneObject? rankingViewObject,
        TextLabel? scoreCurrent,
        TextLabel? rankPositionCurrent,
        Image? leftLaurCurrent,
        Image? rightLaurCurrent,
        LeagueIcon? rankIconCurrent,
        TextLabel? victoriesCurrent,
        TextLabel? gamesFinishedCurrent,
        TextLabel? gamesResignedCurrent,
        TextLabel? scoreLifetime,
        TextLabel? rankPositionLifetime,
        Image? leftLaurLifetime,
        Image? rightLaurLifetime,
        LeagueIcon? rankIconLifetime,
        TextLabel? victoriesLifetime,
        TextLabel? gamesFinishedLifetime,
        TextLabel? gamesResignedLifetime)
    {
        _eloPopup = eloPopup;
        ReadMoreAbout = readMoreAbout;
        PlayerName = playerName;
        _playerNameWrapper = playerNameWrapper;
        NoRankingViewObject = noRankingViewObject;
        RankingViewObject = rankingViewObject;
        ScoreCurrent = scoreCurrent;
        RankPositionCurrent = rankPositionCurrent;
        LeftLaurCurrent = leftLaurCurrent;
        _rightLaurCurrent = rightLaurCurrent;
        RankIconCurrent = rankIconCurrent;
        VictoriesCurrent = victoriesCurrent;
        _gamesFinishedCurrent = gamesFinishedCurrent;
        _gamesResignedCurrent = gamesResignedCurrent;
        ScoreLifetime = scoreLifetime;
        RankPositionLifetime = rankPositionLifetime;
        _leftLaurLifetime = leftLaurLifetime;
        _rightLaurLifetime = rightLaurLifetime;
        RankIconLifetime = rankIconLifetime;
        VictoriesLifetime = victoriesLifetime;
        _gamesFinishedLifetime = gamesFinishedLifetime;
        GamesResignedLifetime = gamesResignedLifetime;
    }

    private ILeaderboardSystem_core? leaderboardSystem;
    /// <summary>
    /// The current season's controller, or null when there is no system or no such season; the
    /// season labels then show the missing mark.
    /// </summary>
    private ILeaderboardController_core? currentSeasonData;
    /// <summary>
    /// Identity is kept as functions and asked at each use, so a user who signs in after useSystems
    /// is still picked up. The defaults let the pane run before any system is given.
    /// </summary>
    private Func<string> userId = () => "";
    private Func<string> userName = () => "";
    /// <summary>
    /// True while the handlers are attached. It covers both the season and the lifetime event, and
    /// is set even when there is no season to follow.
    /// </summary>
    private bool _subscribed;

    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        // Without a provider the earlier systems and subscriptions stay in place.
        if (systemsProvider is null)
            return;
        // Captured by the two functions below, which answer with an empty text when there is no
        // authorization system.
        var auth = systemsProvider.AuthorizationSystem;
        useSystems(systemsProvider.LeaderboardSystem, () => auth?.UserID() ?? "", () => auth?.GetLocalUsername() ?? "");
    }

    /// <summary>The leaderboards and who looks at them.</summary>
    public void useSystems(ILeaderboardSystem_core? system, Func<string> userId, Func<string> userName)
    {
        // Has to come before the fields change: unsubscribe detaches from the objects they hold
        // now, and the old ones would otherwise go on calling this pane.
        unsubscribe();
        leaderboardSystem = system;
        currentSeasonData = leaderboardSystem?.GetLeaderboardController(ExpectedSeason.Current, -1).FirstOrDefault();
        this.userId = userId;
        this.userName = userName;
        // A pane that is already on gets no new enable call, so it is run by hand to subscribe to
        // the new system and repaint. A pane that is off does this when it is next enabled.
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void Awake()
    {
        ReadMoreAbout?.OnClick.AddListener(onReadMoreAboutPressed);
        // Starts in the no-ranking view; a season record event with a record switches it.
        setRankedVisibleContent(false);
    }

    protected override void OnEnable()
    {
        // Skips subscribing when no system is set or the handlers are already attached, so running
        // this twice does not attach them twice. The repaint below happens either way.
        if (leaderboardSystem is not null && !_subscribed)
        {
            _subscribed = true;
            if (currentSeasonData is not null)
            {
                // Attached before the request, so that an answer arriving during the call is not
                // missed.
                currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed += onLeaderboardLocalPlayerRecordRefreshed;
                currentSeasonData.RequestRefreshLocalPlayerData();
            }
            leaderboardSystem.OnPlayersLifetimeLeaderboardStatsRefreshed += OnPlayersLifetimeLeaderboardStatsRefreshed;
            // With no user id there is nobody to ask about, and the request is skipped.
            if (userId() is { Length: > 0 } id)
                leaderboardSystem.RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds([id]);
        }
        // Paints from the caches straight away, so the labels do not wait for the requests above.
        refreshCurrentData();
        // Null means no fresh statistics at hand: the method looks in the cache itself.
        refreshLifeTimeData(null);
        refreshRest();
    }

    protected override void OnDisable() => unsubscribe();

    private void unsubscribe()
    {
        // Makes repeated calls harmless, for instance useSystems on a pane that is already
        // disabled.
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

    private void onReadMoreAboutPressed() => _eloPopup?.SetActive(true);

    public void setRankedVisibleContent(bool hasAnyRankingInfo)
    {
        NoRankingViewObject?.SetActive(!hasAnyRankingInfo);
        RankingViewObject?.SetActive(hasAnyRankingInfo);
    }

    private static void set(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    /// <summary>
    /// Reads the controller's cached record and fills the season labels. No season and no record
    /// look the same: each number becomes the missing mark, the laurels get the colour for rank 0
    /// and the icon is set to the invalid league.
    /// </summary>
    public void refreshCurrentData()
    {
        var record = currentSeasonData?.GetCachedLocalLeaderboardRecord();
        if (record is null)
        {
            set(ScoreCurrent, LeaderboardLook.Missing);
            set(RankPositionCurrent, LeaderboardLook.Missing);
            setLaursColor(0, LeftLaurCurrent, _rightLaurCurrent);
            RankIconCurrent?.SetLeague(LeagueType.Invalid);
            set(VictoriesCurrent, LeaderboardLook.Missing);
            set(_gamesFinishedCurrent, LeaderboardLook.Missing);
            set(_gamesResignedCurrent, LeaderboardLook.Missing);
            return;
        }
        set(ScoreCurrent, LeaderboardLook.Score(record.GetScore()));
        set(RankPositionCurrent, LeaderboardLook.Number(record.GetRank()));
        setLaursColor(record.GetRank(), LeftLaurCurrent, _rightLaurCurrent);
        // This overload takes the score and not a league, unlike the call for a missing record
        // above.
        RankIconCurrent?.SetLeague(record.GetScore());
        // A record can come without these statistics; score and rank are then still shown, and
        // only the three game counts become the missing mark.
        var statistics = record.GetCustomData()?.PlayerSeasonalStatistics;
        set(VictoriesCurrent, statistics is null ? LeaderboardLook.Missing : LeaderboardLook.Number(statistics.GamesWon));
        set(_gamesFinishedCurrent, statistics is null ? LeaderboardLook.Missing : LeaderboardLook.Number(statistics.GamesFinished));
        set(_gamesResignedCurrent, statistics is null ? LeaderboardLook.Missing : LeaderboardLook.Number(statistics.GamesAbandoned));
    }

    /// <summary>
    /// Fills the lifetime labels from the given statistics, or from the cached ones of the current
    /// user when given null.
    /// </summary>
    public void refreshLifeTimeData(ILifetimePlayerRankedStatistics_core? stats)
    {
        if (stats is null)
        {
            var id = userId();
            var cached = id.Length == 0 ? null : leaderboardSystem?.GetCachedLifetimeLeaderboardStatsForPlayersOfIds([id]);
            // No cache, no entry for this id and a null entry all end in the same empty display.
            // When an entry is found, TryGetValue has put it into stats, and the code below goes
            // on as if it had been passed in.
            if (cached is null || !cached.TryGetValue(id, out stats) || stats is null)
            {
                foreach (var label in new[] { ScoreLifetime, RankPositionLifetime, VictoriesLifetime, _gamesFinishedLifetime, GamesResignedLifetime })
                    set(label, LeaderboardLook.Missing);
                setLaursColor(0, _leftLaurLifetime, _rightLaurLifetime);
                RankIconLifetime?.SetLeague(LeagueType.Invalid);
                return;
            }
        }
        // Best score and best rank are optional separately, so each is tested before its label and
        // picture are set; the game counts below are always there.
        if (stats.GetBestScore() is { } best)
        {
            set(ScoreLifetime, LeaderboardLook.Number(best.GetValue()));
            RankIconLifetime?.SetLeague((float)best.GetValue());
        }
        // A rank below 1 means no place: 0 is shown as the missing mark and 12 as its number. The
        // laurels get the raw rank in both cases.
        if (stats.GetBestRank() is { } rank)
        {
            set(RankPositionLifetime, rank.GetValue() < 1 ? LeaderboardLook.Missing : LeaderboardLook.Number(rank.GetValue()));
            setLaursColor(rank.GetValue(), _leftLaurLifetime, _rightLaurLifetime);
        }
        set(VictoriesLifetime, LeaderboardLook.Number(stats.GetGamesWon()));
        set(_gamesFinishedLifetime, LeaderboardLook.Number(stats.GetGamesFinished()));
        set(GamesResignedLifetime, LeaderboardLook.Number(stats.GetGamesAbandoned()));
    }

    /// <summary>
    /// Goes through the wrapper, so a long name can be shortened; the name is asked for anew on
    /// each call.
    /// </summary>
    public void refreshRest() => TextWrapper_Core.Show(_playerNameWrapper, PlayerName, userName());

    /// <summary>
    /// Turns the rank into a ranked position and looks up that position's colour, giving both
    /// laurels the same one. Callers pass 0 for a player without a rank, so the colour table needs
    /// an entry for that position too.
    /// </summary>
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
        // A null record here is an answer, not a failure: the player has no ranking this season.
        setRankedVisibleContent(record is not null);
        // Repaints from the controller's cache and not from the record passed in, so the labels
        // show what the cache holds at this moment.
        refreshCurrentData();
    }


    public void OnPlayersLifetimeLeaderboardStatsRefreshed(Dictionary<string, ILifetimePlayerRankedStatistics_core>? stats)
    {
        // An empty answer leaves the labels as they are instead of clearing them.
        if (stats is null || stats.Count == 0)
            return;
        // The answer is keyed by user id and may not include this player. The id is asked for now,
        // so after a change of user an answer holding only the former one is ignored.
        if (stats.TryGetValue(userId(), out var mine))
            refreshLifeTimeData(mine);
    }
}
