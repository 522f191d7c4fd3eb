/*
 * Keeps the season and player labels current by following the current season's controller through
 * a CurrentSeasonLink. useSystems chooses the season; OnEnable follows it and starts a routine
 * that waits for the controller to be ready, then shows the cached season data and asks for fresh
 * data and the player's record. The answers arrive in the handlers that follow attaches, and these
 * write the labels. OnDisable and a change of systems both end the wait and let the season go.
 */
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>The leaderboard window's right pane: the season's name and the days until it ends, the player's league,
/// and for a player above the decay threshold the days until the next decay and the most days they can bank.</summary>
public sealed class LeaderboardRightWindow : Component
{
    public const string currentSeasonWillEndInLKey = "LKey_Core_TheCurrentSeasonWillEndIn";
    public const string yourCurrentLeagueIsLKey = "LKey_Core_YourCurrentLeagueIs";
    public const string yourMaxDecayDefferalLKey = "LKey_CoreMaxBankedDays";
    public const string bankedDaysLKey = "LKey_Core_BankedDays";

    [Serialized] private LeaderboardDecayPopup? _decayPopup;
    [Serialized] private Button? _decayInfoButton;
    [field: Serialized] public SceneObject? DecayInfoHolder { get; private set; }
    [field: Serialized] public TextLabel? DaysToDecayText { get; private set; }
    [field: Serialized] public TextLabel? YourCurrentLeagueIsText { get; private set; }
    [field: Serialized] public TextLabel? YourMaxDecayDefferalText { get; private set; }
    [field: Serialized] public TextLabel? CurrentSeasonName { get; private set; }
    [field: Serialized] public TextLabel? CurrentSeasonTimerText { get; private set; }
    [Serialized] private LeagueIcon? _yourLeagueIcon;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        LeaderboardDecayPopup? decayPopup,
        Button? decayInfoButton,
        SceneObject? decayInfoHolder,
        TextLabel? daysToDecayText,
        TextLabel? yourCurrentLeagueIsText,
        TextLabel? yourMaxDecayDefferalText,
        TextLabel? currentSeasonName,
        TextLabel? currentSeasonTimerText,
        LeagueIcon? yourLeagueIcon)
    {
        _decayPopup = decayPopup;
        _decayInfoButton = decayInfoButton;
        DecayInfoHolder = decayInfoHolder;
        DaysToDecayText = daysToDecayText;
        YourCurrentLeagueIsText = yourCurrentLeagueIsText;
        YourMaxDecayDefferalText = yourMaxDecayDefferalText;
        CurrentSeasonName = currentSeasonName;
        CurrentSeasonTimerText = currentSeasonTimerText;
        _yourLeagueIcon = yourLeagueIcon;
    }

    private TimeProvider _time = TimeProvider.System;

    /// <summary>The clock the days are counted on.</summary>
    public void UseClock(TimeProvider time) => _time = time;

    private ILeaderboardData_core? currentSeason;
    /// <summary>
    /// The handle of the wait started by OnEnable. It is cleared only in unsubscribe, so it stays
    /// set after the routine has run to its end.
    /// </summary>
    private RoutineHandle? _waiting;
    private readonly CurrentSeasonLink _season;

    /// <summary>
    /// Built in the constructor because the link needs this instance's follow and letGo to attach
    /// and detach the handlers.
    /// </summary>
    public LeaderboardRightWindow() => _season = new(follow, letGo);

    private ILeaderboardController_core? currentSeasonData => _season.Season;

    public Button? DecayInfoButton => _decayInfoButton;

    /// <summary>
    /// A null provider changes nothing: the season in use before stays in use.
    /// </summary>
    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (systemsProvider is not null)
            useSystems(systemsProvider.LeaderboardSystem);
    }

    public void useSystems(ILeaderboardSystem_core? system)
    {
        // The wait belongs to the old season's controller, so it ends before the link takes the
        // new system. Left running, it would start a refresh on the new season as soon as the old
        // controller was ready.
        unsubscribe();
        _season.Use(system);
        // A pane that is already showing gets no OnEnable of its own after the change, so it is
        // called here. A hidden pane starts when it is next enabled.
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void Awake() => _decayInfoButton?.OnClick.AddListener(OnDecayInfoButtonClicked);

    public void OnDecayInfoButtonClicked() => _decayPopup?.SetActive(true);

    protected override void OnEnable()
    {
        // Without a season, or when Follow returns false, no routine starts. _waiting holds a
        // single handle, so a second routine started over a running one would be out of
        // unsubscribe's reach.
        if (currentSeasonData is not { } controller || !_season.Follow())
            return;
        // The decay block stays hidden until the player's record arrives and its score is found to
        // be above the threshold.
        DecayInfoHolder?.SetActive(false);
        _waiting = Owner.Host.Scheduler.Run(waitForController(controller), cancelWith: Owner);
    }

    private System.Collections.IEnumerator waitForController(ILeaderboardController_core controller)
    {
        yield return Wait.Until(controller.IsControllerInitializedAndReady);
        OnEnableRequestRefreshLeaderboardData();
    }

    /// <summary>
    /// Does nothing without a season. The season labels can be filled at once from the cache, but
    /// the league and decay parts wait for the record's event.
    /// </summary>
    public void OnEnableRequestRefreshLeaderboardData()
    {
        if (currentSeasonData is null)
            return;
        currentSeasonData.RequestLoadOrRefreshLeaderboardData();
        // This game's season data come with the controller; they are shown from its cache.
        if (currentSeasonData.GetCachedLeaderboardData() is { } data)
            OnCurrentLeaderboardDataRefreshed(data);
        currentSeasonData.RequestRefreshLocalPlayerData();
    }

    protected override void OnDisable() => unsubscribe();

    private void unsubscribe()
    {
        // Stops a wait that has not finished, so a pane that was hidden early sends no requests
        // later.
        if (_waiting is { } handle)
            Owner.Host.Scheduler.Kill(handle);
        _waiting = null;
        _season.LetGo();
    }

    private void follow(ILeaderboardController_core season)
    {
        season.OnLeaderboardDataRefreshed += OnCurrentLeaderboardDataRefreshed;
        season.OnLeaderboardLocalPlayerRecordRefreshed += onLeaderboardLocalPlayerRecordRefreshed;
        season.OnLeaderboardLocalPlayerRecordRefreshFailed += onLeaderboardLocalPlayerRecordRefreshFailed;
    }

    /// <summary>
    /// Must mirror follow handler for handler: one added there but not removed here would keep
    /// writing to this pane after it let the season go.
    /// </summary>
    private void letGo(ILeaderboardController_core season)
    {
        season.OnLeaderboardDataRefreshed -= OnCurrentLeaderboardDataRefreshed;
        season.OnLeaderboardLocalPlayerRecordRefreshed -= onLeaderboardLocalPlayerRecordRefreshed;
        season.OnLeaderboardLocalPlayerRecordRefreshFailed -= onLeaderboardLocalPlayerRecordRefreshFailed;
    }

    /// <summary>"Your league:" and the name of the league of <paramref name="score"/>.</summary>
    public static string YourLeagueText(float score) =>
        LanguageManager.GetLocalized(yourCurrentLeagueIsLKey) + " " + LanguageManager.GetLocalized(RankedHelper.GetLKeyForLeague(score));

    /// <summary>The league of <paramref name="record"/>'s score on its icon and in the "Your league:" line.</summary>
    public static void ShowLeague(ILeaderboardRecord_core record, LeagueIcon? icon, TextLabel? text)
    {
        icon?.SetLeague(RankedHelper.GetLeagueFromPoints(record.GetScore()));
        if (text is not null)
            text.Text = YourLeagueText(record.GetScore());
    }

    /// <summary>The season's name with its year, as its localized text holds it.</summary>
    public static string SeasonName(ILeaderboardData_core data) =>
        LanguageManager.GetLocalizedFormat(data.GetSeasonLKey(), DateTimeOffset.FromUnixTimeMilliseconds(data.GetStartDate()).UtcDateTime.Year);

    public void OnCurrentLeaderboardDataRefreshed(ILeaderboardData_core? data)
    {
        if (data is null)
            return;
        currentSeason = data;
        // An empty name leaves the former text in place. The year in the name is that of the
        // season's start in UTC, so a season that runs over New Year keeps the year it began in.
        if (CurrentSeasonName is not null && SeasonName(data) is { Length: > 0 } name)
            CurrentSeasonName.Text = name;
        if (CurrentSeasonTimerText is not null)
        {
            // Max keeps a season that is already over at zero: a count of -2 is shown as 0.
            CurrentSeasonTimerText.Text = LanguageManager.GetLocalizedFormat(currentSeasonWillEndInLKey,
                Math.Max(0, LeaderboardLook.DaysUntil(data.GetEndDate(), _time.GetUtcNow())));
        }
    }

    public void onLeaderboardLocalPlayerRecordRefreshed(ILeaderboardRecord_core? record)
    {
        // No record means no league to show: the icon is set to Invalid and the league line
        // emptied, so nothing of an earlier record remains there.
        if (record is null)
        {
            DecayInfoHolder?.SetActive(false);
            _yourLeagueIcon?.SetLeague(Logic.Enums.LeagueType.Invalid);
            if (YourCurrentLeagueIsText is not null)
                YourCurrentLeagueIsText.Text = "";
            return;
        }
        var threshold = currentSeasonData?.GetSeasonBasicEconomyInfo()?.GetMinEloScoreToBeDecayed();
        // The comparison is strict: with a threshold of 1500, a score of 1500 hides the block and
        // 1501 shows it. An unknown threshold fails the pattern and hides it too.
        DecayInfoHolder?.SetActive(threshold is { } t && record.GetScore() > t);
        var league = RankedHelper.GetLeagueFromPoints(record.GetScore());
        ShowLeague(record, _yourLeagueIcon, YourCurrentLeagueIsText);
        if (record.GetCustomData()?.PlayerDecayData is { } decay && DaysToDecayText is not null)
        {
            // A timestamp below 1 counts as no decay date and gives 0 without being converted. A
            // date in the past is also held at 0, so the label never shows a negative count.
            var days = decay.DecayTimestamp < 1 ? 0 : Math.Max(0, LeaderboardLook.DaysUntil(decay.DecayTimestamp, _time.GetUtcNow()));
            DaysToDecayText.Text = LanguageManager.GetLocalized(bankedDaysLKey) + " " + LeaderboardLook.Number(days);
        }
        // The definitions are searched by the league their bitmask stands for, and the first match
        // is taken. If no decay rules are found, the label below keeps its former text.
        var definition = currentSeasonData?.GetSeasonLeaguesDefinitions().Values
            .FirstOrDefault(d => Logic.Enums.EnumsExtensions.LeagueTypeFromBitmask(d.BitmaskId) == league);
        if (definition?.DecayDefinition is { } rules && YourMaxDecayDefferalText is not null)
            YourMaxDecayDefferalText.Text = LanguageManager.GetLocalized(yourMaxDecayDefferalLKey) + " " + LeaderboardLook.Number(LeaderboardLook.DaysOf(rules.MaxTotalDecayDeferral));
    }

    /// <summary>
    /// Hides only the decay block; the league icon and text keep what the last record gave them.
    /// The error text is not used.
    /// </summary>
    public void onLeaderboardLocalPlayerRecordRefreshFailed(string error) => DecayInfoHolder?.SetActive(false);
}
