using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The leaderboard window's right pane: the season's name and the days until it ends, the player's league,
/// and for a player above the decay threshold the days until the next decay and the most days they can bank.</summary>
public sealed class LeaderboardRightWindow : Component
{
    public const string currentSeasonWillEndInLKey = "LKey_Core_TheCurrentSeasonWillEndIn";
    public const string yourCurrentLeagueIsLKey = "LKey_Core_YourCurrentLeagueIs";
    public const string yourMaxDecayDefferalLKey = "LKey_CoreMaxBankedDays";
    public const string bankedDaysLKey = "LKey_Core_BankedDays";

    public LeaderboardDecayPopup? decayPopup;
    public Button? decayInfoButton;
    public SceneObject? decayInfoHolder;
    public TextLabel? daysToDecayText;
    public TextLabel? yourCurrentLeagueIsText;
    public TextLabel? yourMaxDecayDefferalText;
    public TextLabel? currentSeasonName;
    public TextLabel? currentSeasonTimerText;
    public LeagueIcon? yourLeagueIcon;

    public TimeProvider time = TimeProvider.System;

    private ILeaderboardData_core? currentSeason;
    private RoutineHandle? _waiting;
    private readonly CurrentSeasonLink _season;

    public LeaderboardRightWindow() => _season = new(follow, letGo);

    private ILeaderboardController_core? currentSeasonData => _season.Season;

    public Button? DecayInfoButton => decayInfoButton;

    public void injectSystems(ISystemsProvider_core? systemsProvider)
    {
        if (systemsProvider is not null)
            useSystems(systemsProvider.LeaderboardSystem);
    }

    public void useSystems(ILeaderboardSystem_core? system)
    {
        unsubscribe();
        _season.Use(system);
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void Awake() => decayInfoButton?.OnClick.AddListener(OnDecayInfoButtonClicked);

    public void OnDecayInfoButtonClicked() => decayPopup?.SetActive(true);

    protected override void OnEnable()
    {
        if (currentSeasonData is not { } controller || !_season.Follow())
            return;
        decayInfoHolder?.SetActive(false);
        _waiting = Owner.Host.Scheduler.Run(waitForController(controller), cancelWith: Owner);
    }

    private System.Collections.IEnumerator waitForController(ILeaderboardController_core controller)
    {
        yield return Wait.Until(controller.IsControllerInitializedAndReady);
        OnEnableRequestRefreshLeaderboardData();
    }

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
        if (currentSeasonName is not null && SeasonName(data) is { Length: > 0 } name)
            currentSeasonName.Text = name;
        if (currentSeasonTimerText is not null)
        {
            currentSeasonTimerText.Text = LanguageManager.GetLocalizedFormat(currentSeasonWillEndInLKey,
                Math.Max(0, LeaderboardLook.DaysUntil(data.GetEndDate(), time.GetUtcNow())));
        }
    }

    public void onLeaderboardLocalPlayerRecordRefreshed(ILeaderboardRecord_core? record)
    {
        if (record is null)
        {
            decayInfoHolder?.SetActive(false);
            yourLeagueIcon?.SetLeague(Logic.Enums.LeagueType.Invalid);
            if (yourCurrentLeagueIsText is not null)
                yourCurrentLeagueIsText.Text = "";
            return;
        }
        var threshold = currentSeasonData?.GetSeasonBasicEconomyInfo()?.GetMinEloScoreToBeDecayed();
        decayInfoHolder?.SetActive(threshold is { } t && record.GetScore() > t);
        var league = RankedHelper.GetLeagueFromPoints(record.GetScore());
        ShowLeague(record, yourLeagueIcon, yourCurrentLeagueIsText);
        if (record.GetCustomData()?.PlayerDecayData is { } decay && daysToDecayText is not null)
        {
            var days = decay.DecayTimestamp < 1 ? 0 : Math.Max(0, LeaderboardLook.DaysUntil(decay.DecayTimestamp, time.GetUtcNow()));
            daysToDecayText.Text = LanguageManager.GetLocalized(bankedDaysLKey) + " " + LeaderboardLook.Number(days);
        }
        var definition = currentSeasonData?.GetSeasonLeaguesDefinitions().Values
            .FirstOrDefault(d => Logic.Enums.EnumsExtensions.LeagueTypeFromBitmask(d.BitmaskId) == league);
        if (definition?.DecayDefinition is { } rules && yourMaxDecayDefferalText is not null)
            yourMaxDecayDefferalText.Text = LanguageManager.GetLocalized(yourMaxDecayDefferalLKey) + " " + LeaderboardLook.Number(LeaderboardLook.DaysOf(rules.MaxTotalDecayDeferral));
    }

    public void onLeaderboardLocalPlayerRecordRefreshFailed(string error) => decayInfoHolder?.SetActive(false);
}
