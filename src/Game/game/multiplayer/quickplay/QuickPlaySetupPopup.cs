using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The lobby's popup in which the player says what quick play should find: casual or ranked, two to four players,
/// live scoring, and for a ranked game the leagues the opponents may come from. Its find button raises the query;
/// the matchmaking controller turns it into a ticket and closes the popup once the ticket exists.
/// </summary>
public sealed class QuickPlaySetupPopup : Component
{
    public const int MaxEloWithoutRange = 9999;

    public delegate void OnMatchmakingQueryDataCreatedEventHandler(MatchmakingQueryData_core query);

    public event OnMatchmakingQueryDataCreatedEventHandler? OnFindOpponentsWithGivenQuery;

    public CanvasGroup? canvasGroup;
    public UIOnClickEventDetector? backgroundClickDetector;
    // The selectors' current indexes (none: the selector is missing).
    public Func<int>? maxPlayersCycle;
    public Func<int>? leaguePermissionsCycle;
    public Toggle? liveScorringToggle;
    public Toggle? rankedToggle;
    public Button? cancelButton;
    public Button? findOpponentsButton;
    public SelectableComponent? selectableComponent;
    public MainMenuWindowTemplate_core? lobbyWindow;

    private bool isVisible;
    private LeagueType localPlayerLeague = LeagueType.Invalid;
    private float localPlayerElo = 1000;
    private ILeaderboardController_core? currentController;
    private Tween? _fade;

    public bool IsVisible => isVisible;

    public LeagueType LocalPlayerLeague => localPlayerLeague;

    public float LocalPlayerElo => localPlayerElo;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemProvider)
    {
        if (systemProvider?.LeaderboardSystem is not { } leaderboards)
            return;
        if (currentController is not null)
            currentController.OnLeaderboardLocalPlayerRecordRefreshed -= onLocalPlayerSeasonDataRefreshed;
        currentController = leaderboards.GetLeaderboardController(Online.Leaderboards.ExpectedSeason.Current, -1).FirstOrDefault();
        if (currentController is null)
            return;
        currentController.OnLeaderboardLocalPlayerRecordRefreshed += onLocalPlayerSeasonDataRefreshed;
        currentController.RequestRefreshLocalPlayerData();
    }

    protected override void Awake()
    {
        backgroundClickDetector?.OnClick.AddListener(_ => Close());
        cancelButton?.OnClick.AddListener(Close);
        findOpponentsButton?.OnClick.AddListener(OnFindOpponentsClicked);
    }

    private void onLocalPlayerSeasonDataRefreshed(ILeaderboardRecord_core? record)
    {
        if (record is null)
        {
            localPlayerLeague = LeagueType.Lumberjack;
            return;
        }
        localPlayerElo = record.GetScore();
        localPlayerLeague = RankedHelper.GetLeagueFromPoints(localPlayerElo);
    }

    public void OnFindOpponentsClicked() => OnFindOpponentsWithGivenQuery?.Invoke(getQueryDataFromSetup());

    public TarnvikMatchmakingQueryData getQueryDataFromSetup()
    {
        var matchType = rankedToggle is null ? MatchType_core.Invalid : rankedToggle.IsOn ? MatchType_core.Ranked : MatchType_core.Normal;
        var liveScoring = liveScorringToggle is null ? LiveScoring.Invalid : liveScorringToggle.IsOn ? LiveScoring.Enabled : LiveScoring.Disabled;
        var range = matchType == MatchType_core.Ranked ? getRankingPointsRange() : null;
        var min = range is { Lowest: not -1 } r1 ? r1.Lowest : 0;
        var max = range is { Highest: not -1 } r2 ? r2.Highest : MaxEloWithoutRange;
        return new TarnvikMatchmakingQueryData(matchType, 2, getMaxPlayersFromSetup(), liveScoring, (int)localPlayerElo, min, max);
    }

    public int getMaxPlayersFromSetup() => maxPlayersCycle?.Invoke() switch
    {
        0 => 2,
        1 => 3,
        2 => 4,
        _ => -1,
    };

    public (int Lowest, int Highest)? getRankingPointsRange()
    {
        if (leaguePermissionsCycle?.Invoke() is not { } permission || permission is < 0 or > 4)
            return null;
        var league = localPlayerLeague == LeagueType.Invalid ? LeagueType.Lumberjack : localPlayerLeague;
        var admitted = RankedHelper.GetLeagueTypesFromPremissions(league, (RoomLeaguePermission)(permission + 1)).OrderBy(l => l).ToList();
        if (admitted.Count == 0)
        {
            DebugLogger_core.Log("No league is admitted for the quick-play setup.");
            return null;
        }
        if (RankedHelper.GetPointsRange(admitted[0]) is not { } lowest || RankedHelper.GetPointsRange(admitted[^1]) is not { } highest)
            return null;
        return (lowest.Lowest, highest.Highest);
    }

    public void Open()
    {
        isVisible = true;
        _fade = QuickPlayFade.Show(canvasGroup, _fade, SelectDefaultSelectable);
    }

    public void Close()
    {
        isVisible = false;
        _fade = QuickPlayFade.Hide(canvasGroup, _fade, () => lobbyWindow?.SelectDefaultSelectable());
    }

    public void SelectDefaultSelectable() => selectableComponent?.Enter(NavigationDirection.DOWN, true);

    protected override void OnDestroy()
    {
        if (currentController is not null)
            currentController.OnLeaderboardLocalPlayerRecordRefreshed -= onLocalPlayerSeasonDataRefreshed;
    }
}
